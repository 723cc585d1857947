namespace Wardline.Core;

public sealed partial class GameState
{
    /// <summary>The id this game gives its device in the cloud save: the machine's own, unless the host
    /// names another (a test that plays a second machine).</summary>
    public string DeviceId { get; set; } = DeviceInfo.MachineId;
}
