namespace Wardline.Engine;

/// <summary>What a game installs around each frame of its loop: the game's own state made current for the
/// frame (see <see cref="Ambient{T}"/>) and put back afterwards.</summary>
public interface ILoopScope
{
    void Enter();
    void Leave();
}
