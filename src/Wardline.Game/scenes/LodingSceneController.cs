using System.Collections;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The "Loding" scene: loads the next scene in the background while its bar fills. The bar
/// follows the load up to 0.9, then takes one second of real time from 0.9 to 1 before the new scene
/// may show.</summary>
public sealed class LodingSceneController : Component
{
    /// <summary>The scene this loading scene goes on to (kept in the game's state).</summary>
    public static string nextScene
    {
        get => GameState.Current.NextScene;
        set => GameState.Current.NextScene = value;
    }

    public Image progressBar = null!;

    /// <summary>Switches to <paramref name="sceneName"/> through the loading scene.</summary>
    public static void LoadScene(string sceneName)
    {
        nextScene = sceneName;
        GameState.Current.Loop?.Scenes.LoadScene(SceneNames.Loding);
    }

    public override void Start() => StartRoutine(LoadSceneProcess(), nameof(LoadSceneProcess));

    private IEnumerator LoadSceneProcess()
    {
        var op = Loop.Scenes.LoadSceneAsync(nextScene);
        op.AllowSceneActivation = false;
        float timer = 0f;
        while (!op.IsDone)
        {
            yield return null;
            if (op.Progress < 0.9f)
            {
                progressBar.FillAmount = op.Progress;
                continue;
            }
            timer += Time.UnscaledDeltaTime;
            progressBar.FillAmount = 0.9f + (1f - 0.9f) * Math.Min(timer, 1f);
            if (progressBar.FillAmount >= 1f)
            {
                op.AllowSceneActivation = true;
                yield break;
            }
        }
    }
}
