namespace Quellbrook.Tools;

/// <summary>The stage files in the resource folder.</summary>
public static class ShippedStages
{
    public static StageFile Read(int hotel, int stage) =>
        StageFile.Parse(StageFile.PathOf(hotel, stage), File.ReadAllText(Machine.ShippedResources.PathOf(StageFile.FileOf(hotel, stage))));
}
