namespace Wardline.Engine.Physics;

/// <summary>A component that hears the trigger contacts of its node's box triggers. Every component of
/// the node that implements it is told, as long as it is enabled on an active node. Implement only what is
/// needed; the others do nothing.</summary>
public interface ITriggerListener
{
    /// <summary>Once, on the first frame the two boxes overlap.</summary>
    void OnTriggerEnter(BoxTrigger other) { }

    /// <summary>Every later frame while they still overlap.</summary>
    void OnTriggerStay(BoxTrigger other) { }

    /// <summary>Once, on the first frame they no longer overlap, or after either trigger was disabled,
    /// deactivated or destroyed (only a side still active hears it).</summary>
    void OnTriggerExit(BoxTrigger other) { }
}
