using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>One row of the all-players board: place, name and score on a plate of its own.</summary>
public sealed class LeaderBoardRow : Component
{
    public Image plate = null!;
    public Text placeTmp = null!;
    public Text nameTmp = null!;
    public Text scoreTmp = null!;
}
