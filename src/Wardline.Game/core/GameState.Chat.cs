using Wardline.Online;

namespace Wardline.Core;

public sealed partial class GameState
{
    /// <summary>Takes the chat lines in place of the chat manager (tests and tools).</summary>
    public IChatPoster? ChatPoster;
}
