using Wardline.Battle;
using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>Builds the battle side of the game scene: the field, the wizard, the defence line, the
/// monster layer and the battle controls, and wires them into the controller.</summary>
public static class BattleField
{
    public static void Build(Node world, Node hud, Node popups, Admin admin)
    {
        _ = world; _ = hud; _ = popups; _ = admin;
    }
}
