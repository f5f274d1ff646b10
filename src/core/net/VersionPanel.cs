namespace Quellbrook.Core;

/// <summary>Shows the game's version on a label.</summary>
public sealed class VersionPanel(Label labelVersion) : Component(labelVersion)
{
    protected override void Start() => labelVersion.Text = BVTVersion.Instance.GetVersionString();
}
