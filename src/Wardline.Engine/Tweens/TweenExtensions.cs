using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine;

/// <summary>Tweens of nodes and of coloured or faded components. Each runs in the loop of its target's scene
/// and has that node or component as its target (for Kill and IsTweening). Moves, scales and rotations act on
/// the local transform unless named otherwise; rotations are in degrees.</summary>
public static class TweenExtensions
{
    // ---- moves ----

    public static Tweener<Vector3> TweenLocalMove(this Node node, Vector3 to, float duration) =>
        Make(node, () => node.LocalPosition, v => node.LocalPosition = v, to, duration);

    public static Tweener<float> TweenLocalMoveX(this Node node, float to, float duration) =>
        Make(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, duration);

    public static Tweener<float> TweenLocalMoveY(this Node node, float to, float duration) =>
        Make(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, duration);

    /// <summary>Moves the node's world position.</summary>
    public static Tweener<Vector3> TweenMove(this Node node, Vector3 to, float duration) =>
        Make(node, () => node.Position, v => node.Position = v, to, duration);

    public static Tweener<float> TweenMoveX(this Node node, float to, float duration) =>
        Make(node, () => node.Position.X, x => node.Position = node.Position with { X = x }, to, duration);

    public static Tweener<float> TweenMoveY(this Node node, float to, float duration) =>
        Make(node, () => node.Position.Y, y => node.Position = node.Position with { Y = y }, to, duration);

    // ---- scale and rotation ----

    public static Tweener<Vector3> TweenScale(this Node node, Vector3 to, float duration) =>
        Make(node, () => node.LocalScale, v => node.LocalScale = v, to, duration);

    public static Tweener<Vector3> TweenScale(this Node node, float to, float duration) =>
        node.TweenScale(new Vector3(to, to, to), duration);

    public static Tweener<float> TweenScaleX(this Node node, float to, float duration) =>
        Make(node, () => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, to, duration);

    public static Tweener<float> TweenScaleY(this Node node, float to, float duration) =>
        Make(node, () => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, to, duration);

    /// <summary>Turns the local rotation to an angle in degrees (the long way round when asked: no wrapping).</summary>
    public static Tweener<float> TweenRotate(this Node node, float degrees, float duration) =>
        Make(node, () => node.LocalRotation, r => node.LocalRotation = r, degrees, duration);

    // ---- shakes: random swings around the start value, ending on it ----

    /// <summary>Shakes the local position in the view plane by up to strength units, vibrato swings a second;
    /// each swing turns back by 180° ± randomness degrees; with fadeOut the swings die down.</summary>
    public static Tween TweenShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(node).Add(VibrationTween.Shake(Manager(node), () => node.LocalPosition, v => node.LocalPosition = v,
            false, duration, strength, vibrato, randomness, fadeOut), node);

    /// <summary>Shakes the x and y scale around their start values.</summary>
    public static Tween TweenShakeScale(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(node).Add(VibrationTween.Shake(Manager(node), () => node.LocalScale, v => node.LocalScale = v,
            false, duration, strength, vibrato, randomness, fadeOut), node);

    /// <summary>Shakes the local rotation by up to strength degrees, swinging side to side.</summary>
    public static Tween TweenShakeRotation(this Node node, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Manager(node).Add(VibrationTween.Shake(Manager(node), () => new Vector3(node.LocalRotation, 0f, 0f),
            v => node.LocalRotation = v.X, true, duration, strength, vibrato, randomness, fadeOut), node);

    // ---- punches: a kick added to the current value that springs back to it ----

    /// <summary>Kicks the local position by punch, then swings back and forth (elasticity 0..1 is how far
    /// past the start it swings) vibrato times a second, ending on the start position.</summary>
    public static Tween TweenPunchPosition(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(node).Add(VibrationTween.Punch(Manager(node), () => node.LocalPosition, v => node.LocalPosition = v,
            false, punch, duration, vibrato, elasticity), node);

    public static Tween TweenPunchScale(this Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(node).Add(VibrationTween.Punch(Manager(node), () => node.LocalScale, v => node.LocalScale = v,
            false, punch, duration, vibrato, elasticity), node);

    public static Tween TweenPunchScale(this Node node, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        node.TweenPunchScale(new Vector3(punch, punch, punch), duration, vibrato, elasticity);

    /// <summary>Kicks the local rotation by punch degrees and springs back.</summary>
    public static Tween TweenPunchRotation(this Node node, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(node).Add(VibrationTween.Punch(Manager(node), () => new Vector3(node.LocalRotation, 0f, 0f),
            v => node.LocalRotation = v.X, true, new Vector3(punch, 0f, 0f), duration, vibrato, elasticity), node);

    // ---- colour and fades ----

    /// <summary>Tweens the colour, alpha included. The coloured thing must be a component in a scene;
    /// anything else is tweened through <see cref="TweenManager.Color"/>.</summary>
    public static Tweener<Color> TweenColor(this IColored colored, Color to, float duration) =>
        Manager(colored).Color(colored, to, duration);

    /// <summary>Tweens the alpha only.</summary>
    public static Tweener<float> TweenFade(this IColored colored, float alpha, float duration) =>
        Manager(colored).Fade(colored, alpha, duration);

    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Manager(group).Fade(group, alpha, duration);

    // ---- stopping ----

    /// <summary>Kills the node's tweens (and the sequences holding any); see <see cref="TweenManager.Kill"/>.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.Loop?.Tweens.Kill(node, complete) ?? 0;

    /// <summary>Kills the component's tweens (colour, fade).</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.Node?.Loop?.Tweens.Kill(component, complete) ?? 0;

    // ---- helpers ----

    private static Tweener<float> Make(Node node, Func<float> get, Action<float> set, float to, float duration) =>
        Manager(node).Add(new Tweener<float>(Manager(node), get, set, to, duration, TweenMath.Float), node);

    private static Tweener<Vector3> Make(Node node, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Manager(node).Add(new Tweener<Vector3>(Manager(node), get, set, to, duration, TweenMath.Vector3), node);

    private static TweenManager Manager(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsDestroyed) throw new InvalidOperationException($"{node.Name} is destroyed and cannot be tweened");
        return node.Loop?.Tweens ?? throw new InvalidOperationException($"{node.Name} is in no scene, so no loop runs its tweens");
    }

    private static TweenManager Manager(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Node == null) throw new InvalidOperationException($"{component.GetType().Name} is not attached to a node");
        return Manager(component.Node);
    }

    private static TweenManager Manager(IColored colored) => colored switch
    {
        null => throw new ArgumentNullException(nameof(colored)),
        Component c => Manager(c),
        _ => throw new InvalidOperationException(
            $"{colored.GetType().Name} is not a component; tween it with loop.Tweens.Color or loop.Tweens.Fade"),
    };
}
