/*
 * Steps a GifPlayer frame by frame and records each sprite change, to show that a non-looping
 * animation ends on its last sprite and disables itself.
 */
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

public class GifPlayerTests
{
    [Fact]
    public void Four_frames_without_a_loop_play_through_once_and_stop_on_the_last()
    {
        using var host = TestGame.StartGame();
        var node = host.Get("Canvas0").AddChild("Gif");
        var image = node.AddComponent<Image>();
        var player = node.AddComponent(new GifPlayer { sprites = ["a", "b", "c", "d"], loop = false, frameDuration = 0.5f });
        player.Play();
        var seen = new List<string?> { image.SpriteId };
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            // Only changes are recorded, so wrapping round to the first sprite would add a fifth
            // entry.
            if (image.SpriteId != seen[^1]) seen.Add(image.SpriteId);
        }
        Assert.Equal(["a", "b", "c", "d"], seen);
        Assert.False(player.Enabled);
    }
}
