namespace Wardline.Battle;

/// <summary>What each magic of the bar does when the wizard casts it. The magics provide it, and the scene
/// builder hands it to the wizard it builds, so the battle does not reach up into the magics.</summary>
public interface IWizardCasts
{
    void SpMagic(int magicNum);
}
