/*
 * Checks what an Image, and a Button's image, hands to the renderer by reading the draw commands
 * of a small UI world. One builds a canvas with a single panel, lets the test configure it, and
 * returns world and image so that properties can be changed between draws. Only then draws the
 * world and insists on exactly one command, so a stray extra command fails a test as surely as a
 * wrong value. The cases cover cropping by fill, inherited scale and alpha, sprite sizes and
 * button tints.
 */
using System.Numerics;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The image is assigned inside the builder callback, which has to run before the UiWorld
    /// constructor returns for the tuple to hold it. Passing null for sprite gives a plain coloured
    /// panel, which takes a different fill path.
    /// </summary>
    private static (UiWorld World, Image Image) One(Action<Image> setup, string? sprite = "bar")
    {
        Image image = null!;
        var world = new UiWorld((_, canvas) =>
        {
            image = Ui.Panel(canvas, "Bar", new Vector2(400, 40), new Vector2(100, 50), sprite);
            setup(image);
        });
        return (world, image);
    }

    private static DrawCommand Only(UiWorld world) => Assert.Single(world.Draw());

    [Fact]
    public void A_horizontal_fill_from_the_left_keeps_that_part_of_the_sprite()
    {
        var (world, _) = One(i => { i.Type = ImageType.Filled; i.FillAmount = 0.3f; });
        var cmd = Only(world);
        Assert.Equal(DrawKind.Sprite, cmd.Kind);
        // Crop holds the kept part as x0, y0, x1, y1 fractions of the sprite, so 0.3 from the left
        // keeps x from 0 to 0.3 at full height.
        Assert.Equal(new Vector4(0, 0, 0.3f, 1), cmd.Crop);
        // Position, Size and Pivot describe the whole rect; the renderer draws its cropped part.
        Assert.Equal(new Vector2(100, 50), cmd.Position);
        Assert.Equal(new Vector2(400, 40), cmd.Size);
        // A negative RadialFill marks a command that has no radial fill.
        Assert.True(cmd.RadialFill < 0);
    }

    /// <summary>
    /// With a quarter filled, a Right origin keeps x from 0.75 to 1, Bottom keeps y from 0 to 0.25
    /// and Top keeps y from 0.75 to 1, so y in a crop grows upwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 1 - 0.25f, 0, 1, 1)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0, 0, 1, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0, 1 - 0.25f, 1, 1)]
    public void Fill_origins_crop_from_their_side(FillMethod method, FillOrigin origin, float x0, float y0, float x1, float y1)
    {
        var (world, _) = One(i => { i.Type = ImageType.Filled; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = 0.25f; });
        Assert.Equal(new Vector4(x0, y0, x1, y1), Only(world).Crop);
    }

    /// <summary>
    /// The radial amount travels in its own field, so the crop must stay full or the sprite would
    /// be cut twice.
    /// </summary>
    [Fact]
    public void A_radial_fill_uses_the_radial_fraction()
    {
        var (world, _) = One(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.4f; });
        var cmd = Only(world);
        Assert.Equal(0.4f, cmd.RadialFill);
        Assert.Equal(DrawCommand.FullCrop, cmd.Crop);
    }

    /// <summary>
    /// Without a sprite there is nothing to crop, so the fill halves the width from 400 to 200
    /// instead. At amount 0 no command is emitted at all.
    /// </summary>
    [Fact]
    public void A_plain_coloured_fill_shrinks_the_rect_itself()
    {
        var (world, image) = One(i => { i.Type = ImageType.Filled; i.FillAmount = 0.5f; i.Color = Color.Red; }, sprite: null);
        var cmd = Only(world);
        Assert.Equal(DrawKind.Rect, cmd.Kind);
        Assert.Equal(Color.Red, cmd.Color);
        Assert.Equal(new Vector2(200, 40), cmd.Size);
        // The kept left half spans canvas x from -100 to 100: its pivot still lands on the node.
        float left = cmd.Position.X - cmd.Pivot.X * cmd.Size.X;
        Assert.Equal(-100f, left, 3);
        image.FillAmount = 0f;
        Assert.Empty(world.Draw());
    }

    [Fact]
    public void The_rect_follows_the_lossy_scale_and_the_group_alpha()
    {
        var world = new UiWorld((_, canvas) =>
        {
            var group = Ui.Rect(canvas, "Group", new Vector2(10, 10));
            group.LocalScale = new Vector3(2, 3, 1);
            group.AddComponent(new CanvasGroup { Alpha = 0.5f });
            Ui.Panel(group, "Img", new Vector2(50, 20), new Vector2(10, 0), "x", new Color(1, 1, 1, 0.8f));
        });
        var cmd = Only(world);
        // Size scales per axis: 50 × 2 and 20 × 3. The local offset of 10 doubles to 20 as well,
        // and the alphas multiply, 0.5 × 0.8 = 0.4.
        Assert.Equal(new Vector2(100, 60), cmd.Size);
        Assert.Equal(new Vector2(20, 0), cmd.Position);
        Assert.Equal(0.4f, cmd.Color.A, 4);
    }

    [Fact]
    public void SetNativeSize_and_PreserveAspect_use_the_sprite_catalogue()
    {
        var (world, image) = One(i => { });
        // The catalogue has to be in place before SetNativeSize, which reads the sprite's 64 × 32
        // from it.
        world.Loop.Sprites = new OneSprite(new SpriteMeta(64, 32));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.Node.Size);
        image.Node.Size = new Vector2(200, 200);
        image.PreserveAspect = true;
        var cmd = Only(world);
        // A 2:1 sprite in a 200 × 200 node is limited by its width, so the height drops to 100;
        // the centred pivot leaves equal gaps above and below.
        Assert.Equal(new Vector2(200, 100), cmd.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), cmd.Pivot);
    }

    [Fact]
    public void A_button_tints_its_image_when_held_and_when_disabled()
    {
        Button button = null!;
        var world = new UiWorld((_, canvas) => button = Ui.Button(canvas, "B", new Vector2(100, 100), sprite: "b"));
        Assert.Equal(Color.White, Only(world).Color);
        world.Down(0, 0);
        Assert.Equal(button.PressedTint, Only(world).Color);
        world.Up(0, 0);
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, Only(world).Color);
    }

    /// <summary>
    /// Answers every id with the same size, so the sprite name used by the panel does not matter.
    /// </summary>
    private sealed class OneSprite(SpriteMeta meta) : ISpriteCatalog
    {
        public bool TryGet(string spriteId, out SpriteMeta found)
        {
            found = meta;
            return true;
        }
    }
}
