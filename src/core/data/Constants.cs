using System.Collections.Immutable;

namespace Quellbrook.Core;

/// <summary>Game-wide constants.</summary>
public static class Constants
{
    public const string SCENE_START = "StartScene";
    public const string SCENE_LOADING = "LoadingScene";
    public const string SCENE_GAME = "GameScene";
    public const string SCENE_EDITOR = "EditorScene";

    /// <summary>The diamonds in each of the bank's diamond packs.</summary>
    public static readonly ImmutableArray<int> kCashPurchase = [3000, 1400, 300, 75, 600, 50, 200, 500, 1100, 2500, 5000, 50];

    /// <summary>The gold in each of the bank's gold packs.</summary>
    public static readonly ImmutableArray<int> kGoldPurchase =
        [42000, 19600, 4200, 900, 8400, 700, 2800, 7000, 15400, 35000, 70000, 800];
}
