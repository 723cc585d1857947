using System.Collections;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>The cloud load's wait: one mark a frame on the login log while the slot is being read, then
/// the text that arrived goes to the caller. Lives on the manager's own object, which outlasts scenes.</summary>
public sealed class CloudLoadRoutine : Component
{
    public const string Mark = "<size=10%>+<size=100%>";

    public void Run(PlayCloudDataManager manager, Action<string> afterLoadAction) =>
        StartRoutine(Wait(manager, afterLoadAction), nameof(Wait));

    private static IEnumerator Wait(PlayCloudDataManager manager, Action<string> afterLoadAction)
    {
        while (manager.isProcessing)
        {
            Tavrel.LoginTmpSet(Mark);
            yield return null;
        }
        // A failed or empty read has told its own story; only a snapshot that arrived is handed on.
        if (manager.Arrived) afterLoadAction(manager.loadedData);
    }
}
