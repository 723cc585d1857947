/*
 * Each Update adds frame time to a timer and moves at most one sprite on; Play rewinds to the
 * first sprite and re-enables the component, which a non-looping run disables at its end.
 */
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>Plays a list of sprites frame by frame on an image; a looping player starts over, another stops
/// on its last frame.</summary>
public sealed class GifPlayer : Component
{
    public Image? targetImage;
    public float frameDuration = 0.5f;
    public bool loop = true;
    public IReadOnlyList<string> sprites = [];
    public float timer;
    public int index;

    public override void Awake() => targetImage ??= GetComponent<Image>();

    public override void Update()
    {
        if (sprites.Count == 0 || targetImage == null) return;
        timer += Loop.Time.DeltaTime;
        if (timer <= frameDuration) return;
        // Keeps the surplus: at 0.5 per frame, a timer of 0.6 leaves 0.1 towards the next.
        timer -= frameDuration;
        index++;
        if (index >= sprites.Count)
        {
            if (!loop)
            {
                index = sprites.Count - 1;
                Enabled = false;
                return;
            }
            index -= sprites.Count;
        }
        targetImage.SpriteId = sprites[index];
    }

    public void Play()
    {
        timer = 0;
        index = 0;
        // Update writes only after a step, so the first sprite must be set here.
        if (targetImage != null && sprites.Count > 0) targetImage.SpriteId = sprites[0];
        Enabled = true;
    }
}
