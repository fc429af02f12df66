/*
 * Builds the looks as ready-made presets that are set once, when the class is initialised, and
 * then handed out as the same shared objects on each read. An initializer writes only where its
 * place differs; whatever it leaves out comes from the defaults in PlaceLook, so changing a
 * default there also changes the places that omit it: GoldenRace names no Trees and gets
 * Broadleaf. An array that is given replaces the default one whole rather than adding to it. The
 * properties are init-only, but the arrays inside can still be written to, and such a write would
 * show for everyone reading that place. Landmark spots are (x, z) pairs matched by hand to a
 * level's layout, so moving a level's edges or paths means checking them too.
 */
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The ten places of the levels, in the order of the levels: each with a sky, a light and a ground of
/// its own, so that a player knows the level from one look at the screen.
/// </summary>
public static class Places
{
    /// <summary>
    /// Passes the string on unchanged, so the accepted format is whatever Color.FromHex takes; the
    /// colours here are written as a hash and six hex digits. It is called only from the property
    /// initializers, so each colour is parsed once and reading a place costs no parsing. The
    /// initializers run together as one static initialisation: if a single string made FromHex
    /// throw, the error would surface as a TypeInitializationException on first use and leave all
    /// the places unusable, not just the one with the bad colour.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A sunny spring glade: fresh greens, flowers, a pond with lily pads, an old tree at the far end.</summary>
    public static PlaceLook Clearing { get; } = new()
    {
        Name = "Sunny clearing",
        LilyPads = true,
        Landmarks =
        [
            new(LandmarkKind.GiantTree, new(3f, 21f), 2.2f), new(LandmarkKind.FallenLog, new(-13.6f, -5f), 1f, 84f),
            new(LandmarkKind.Mountain, new(-14f, 46f), 1f), new(LandmarkKind.Mountain, new(32f, 52f), 0.8f),
        ],
    };

    /// <summary>A meadow hemmed in by steaming jungle: tall trees hung with vines, ferns, a green haze.</summary>
    public static PlaceLook JungleMeadow { get; } = new()
    {
        Name = "Jungle meadow",
        Horizon = Hex("#cfdfb4"), Zenith = Hex("#76aac4"), Ambient = Hex("#58685a"),
        LightColor = Hex("#fff0c4"), LightIntensity = 1f, LightElevation = 62f, LightAzimuth = -120f,
        FogStart = 16f, FogEnd = 62f, Clouds = 4, CloudColor = Hex("#f2f5ea"),
        Grass = Hex("#4e8c3a"), GrassLight = Hex("#66a644"), GrassDark = Hex("#396c2c"), Patch = Hex("#7c8a3a"),
        PathColor = Hex("#b68a60"), Bank = Hex("#7a6448"),
        Trees = TreeKind.Jungle, EdgeTrees = [TreeKind.Jungle, TreeKind.Jungle, TreeKind.Palm, TreeKind.Broadleaf],
        Leaves = [Hex("#2c7a34"), Hex("#3e8e3a"), Hex("#1f5e2a")], Bark = Hex("#5a4030"),
        Blossoms = [Hex("#ff5a3a"), Hex("#ffb02a"), Hex("#e84a9a")],
        Cover = [CoverKind.Fern, CoverKind.Fern, CoverKind.Bush, CoverKind.Flowers], GroundPerCover = 16f,
        Landmarks = [new(LandmarkKind.GiantTree, new(-4f, 28f), 2f), new(LandmarkKind.GiantTree, new(23f, 6f), 1.6f, 40f)],
    };

    /// <summary>A riverbank on a bright afternoon: sandy shores, reeds and stepping stones, palms along the water.</summary>
    public static PlaceLook Riverbank { get; } = new()
    {
        Name = "Riverbank",
        Horizon = Hex("#c6e8f0"), Zenith = Hex("#4a9ad8"), LightElevation = 42f, LightAzimuth = -100f,
        Grass = Hex("#72ac4c"), GrassLight = Hex("#8ec25e"), GrassDark = Hex("#58923e"), Patch = Hex("#c4bf78"),
        PathColor = Hex("#e4d09a"), Bank = Hex("#dcc890"),
        DeepWater = Hex("#1c7cb6"), ShallowWater = Hex("#5cc6d8"), LilyPads = true, SteppingStones = true,
        Trees = TreeKind.Palm, EdgeTrees = [TreeKind.Broadleaf, TreeKind.Palm, TreeKind.Broadleaf],
        Leaves = [Hex("#3c9a42"), Hex("#52ae48"), Hex("#2e8038")],
        Cover = [CoverKind.TallGrass, CoverKind.Bush, CoverKind.Flowers, CoverKind.Stones],
        Landmarks =
        [
            new(LandmarkKind.FallenLog, new(-6f, 4f), 1.1f, 10f), new(LandmarkKind.GiantTree, new(-25f, -8f), 1.8f),
            new(LandmarkKind.Mountain, new(-30f, 58f), 1f), new(LandmarkKind.Mountain, new(40f, 50f), 0.8f),
        ],
    };

    /// <summary>A mango orchard in warm late-morning light, planted in rows, with the basket under a great old tree.</summary>
    public static PlaceLook MangoGrove { get; } = new()
    {
        Name = "Mango grove",
        Horizon = Hex("#eee4c0"), Zenith = Hex("#6aaee0"), Ambient = Hex("#6e6c62"),
        LightColor = Hex("#fff0c6"), LightIntensity = 1.15f, LightElevation = 48f, LightAzimuth = -135f,
        Grass = Hex("#7aa448"), GrassLight = Hex("#90b656"), GrassDark = Hex("#5e8c3c"), Patch = Hex("#b4a85e"),
        PathColor = Hex("#d6aa6a"), Bank = Hex("#a88a5c"),
        Trees = TreeKind.Fruit, EdgeTrees = [TreeKind.Fruit], Orchard = true,
        Leaves = [Hex("#3a8834"), Hex("#4c9c3c"), Hex("#2c6e30")], Bark = Hex("#70502e"),
        Blossoms = [Hex("#ffb020"), Hex("#ff7a2a"), Hex("#ffe040")],
        Cover = [CoverKind.Bush, CoverKind.Flowers, CoverKind.TallGrass],
        Landmarks = [new(LandmarkKind.GiantTree, new(5f, -22.7f), 1.8f, 20f), new(LandmarkKind.Mountain, new(45f, 60f), 1f)],
    };

    /// <summary>A misty highland valley: tall golden grass the lions lie in, heather, pines and snowy peaks.</summary>
    public static PlaceLook Highland { get; } = new()
    {
        Name = "Misty highland",
        Horizon = Hex("#c6d0d6"), Zenith = Hex("#8aa2b6"), Ambient = Hex("#6a7482"),
        LightColor = Hex("#f2efe6"), LightIntensity = 0.9f, LightElevation = 30f, LightAzimuth = -60f,
        FogStart = 12f, FogEnd = 70f, Clouds = 4, CloudColor = Hex("#dfe4e8"), Hills = 6f,
        Grass = Hex("#7c985a"), GrassLight = Hex("#9aac6a"), GrassDark = Hex("#5c7a48"), Patch = Hex("#b8a66a"),
        PathColor = Hex("#a6947a"), Bank = Hex("#7c7466"),
        DeepWater = Hex("#4a7290"), ShallowWater = Hex("#8aaabc"), Reeds = false,
        Trees = TreeKind.Pine, EdgeTrees = [TreeKind.Pine],
        Leaves = [Hex("#2e5c3a"), Hex("#3a6c44"), Hex("#264c32")], Bark = Hex("#5a4636"),
        Rocks = [Hex("#8a8c8e"), Hex("#a0a2a2"), Hex("#74787c")],
        Blossoms = [Hex("#9a5aa8"), Hex("#b47ac0"), Hex("#7a4a90")],
        Cover = [CoverKind.TallGrass, CoverKind.TallGrass, CoverKind.TallGrass, CoverKind.Flowers, CoverKind.Stones], GroundPerCover = 12f,
        Landmarks =
        [
            new(LandmarkKind.Mountain, new(-34f, 64f), 1.2f), new(LandmarkKind.Mountain, new(12f, 68f), 1.3f),
            new(LandmarkKind.Mountain, new(52f, 30f), 1.1f), new(LandmarkKind.Mountain, new(-54f, 0f), 1.1f),
        ],
    };

    /// <summary>A bamboo forest in soft green light, where the family walks among stalks, ferns and mossy stones.</summary>
    public static PlaceLook BambooForest { get; } = new()
    {
        Name = "Bamboo forest",
        Horizon = Hex("#d2e2bc"), Zenith = Hex("#9cc29a"), Ambient = Hex("#5c6e56"),
        LightColor = Hex("#f6f4d4"), LightIntensity = 0.95f, LightElevation = 60f, LightAzimuth = -150f,
        FogStart = 14f, FogEnd = 58f, Clouds = 3, CloudColor = Hex("#f4f8ec"),
        Grass = Hex("#689a48"), GrassLight = Hex("#86b458"), GrassDark = Hex("#4e7e3a"), Patch = Hex("#aea25e"),
        PathColor = Hex("#c2ae86"), Bank = Hex("#7a7458"),
        Trees = TreeKind.Bamboo, EdgeTrees = [TreeKind.Bamboo, TreeKind.Bamboo, TreeKind.Bamboo, TreeKind.Broadleaf],
        Leaves = [Hex("#5a9a3a"), Hex("#70ae46"), Hex("#467e30")], Bark = Hex("#a6b04a"),
        Rocks = [Hex("#7e8a70"), Hex("#909a80"), Hex("#6c7860")],
        Cover = [CoverKind.Fern, CoverKind.Fern, CoverKind.Bush, CoverKind.Stones], GroundPerCover = 18f,
        Landmarks = [new(LandmarkKind.GiantTree, new(2f, 38f), 2f), new(LandmarkKind.FallenLog, new(-23.6f, 10f), 1.2f, 88f)],
    };

    /// <summary>The race at golden hour: a low sun ahead, long warm light, spectators on their stands and bunting along the course.</summary>
    public static PlaceLook GoldenRace { get; } = new()
    {
        Name = "Race at golden hour",
        Horizon = Hex("#f4c88c"), Zenith = Hex("#6a8cc4"), Ambient = Hex("#7a6462"),
        LightColor = Hex("#ffbc78"), LightIntensity = 1.25f, LightElevation = 11f, LightAzimuth = -48f,
        FogStart = 34f, FogEnd = 88f, Clouds = 7, CloudColor = Hex("#fad6b0"),
        Grass = Hex("#8ca648"), GrassLight = Hex("#aab656"), GrassDark = Hex("#6a883a"), Patch = Hex("#c69e52"),
        PathColor = Hex("#dea66a"), Bank = Hex("#a07a52"),
        DeepWater = Hex("#2a6aa6"), ShallowWater = Hex("#6a9cc4"),
        EdgeTrees = [TreeKind.Broadleaf, TreeKind.Broadleaf, TreeKind.Palm],
        Leaves = [Hex("#5a8a34"), Hex("#7a9a3a"), Hex("#45702c")],
        Cover = [CoverKind.Bush, CoverKind.TallGrass, CoverKind.Flowers],
        Landmarks =
        [
            new(LandmarkKind.Stand, new(-21.5f, -44f), 1f, 90f), new(LandmarkKind.Stand, new(21.5f, -10f), 1f, -90f),
            new(LandmarkKind.Stand, new(-21.5f, 24f), 1f, 90f), new(LandmarkKind.Stand, new(21.5f, 52f), 1f, -90f),
            new(LandmarkKind.Bunting, new(-17.6f, -30f), 1f, 90f), new(LandmarkKind.Bunting, new(17.6f, -4f), 1f, 90f),
            new(LandmarkKind.Bunting, new(-17.6f, 22f), 1f, 90f), new(LandmarkKind.Bunting, new(17.6f, 42f), 1f, 90f),
            new(LandmarkKind.Banner, new(-17.8f, -58f)), new(LandmarkKind.Banner, new(17.8f, -58f)),
            new(LandmarkKind.Banner, new(-17.8f, 60f)), new(LandmarkKind.Banner, new(17.8f, 60f)),
        ],
    };

    /// <summary>A rainy valley under a low grey sky: dark wet greens, muddy ways, and a shelter where the friends wait.</summary>
    public static PlaceLook RainyValley { get; } = new()
    {
        Name = "Rainy valley",
        Horizon = Hex("#98a4aa"), Zenith = Hex("#67737e"), Ambient = Hex("#5a6470"),
        LightColor = Hex("#c8d0d8"), LightIntensity = 0.8f, LightElevation = 60f, LightAzimuth = -120f,
        FogStart = 10f, FogEnd = 50f, SkyBody = SkyBody.None, Clouds = 0, Rain = true, Hills = 5f,
        Grass = Hex("#4c7844"), GrassLight = Hex("#5c8a4c"), GrassDark = Hex("#3a6036"), Patch = Hex("#6a6c4c"),
        PathColor = Hex("#77664f"), Bank = Hex("#5e5244"),
        DeepWater = Hex("#3a5a6e"), ShallowWater = Hex("#6a8896"),
        EdgeTrees = [TreeKind.Broadleaf, TreeKind.Pine, TreeKind.Broadleaf],
        Leaves = [Hex("#2c663a"), Hex("#387642"), Hex("#22543a")], Bark = Hex("#4a3a2e"),
        Rocks = [Hex("#6e6c6a"), Hex("#7e7c78"), Hex("#5e5c5a")],
        Blossoms = [Hex("#e8e8f0"), Hex("#a0b0d0"), Hex("#d8c0e0")],
        Cover = [CoverKind.Bush, CoverKind.Fern, CoverKind.Stones],
        Landmarks = [new(LandmarkKind.Shelter, new(0f, -35f), 1.3f), new(LandmarkKind.GiantTree, new(-27f, 6f), 1.8f)],
    };

    /// <summary>The hunters' camp on a dry ridge at sunset: tents, crates and a campfire under an orange and violet sky.</summary>
    public static PlaceLook HuntersCamp { get; } = new()
    {
        Name = "Hunters' camp at sunset",
        Horizon = Hex("#f2a062"), Zenith = Hex("#54468a"), Ambient = Hex("#7a5a6a"),
        LightColor = Hex("#ff9850"), LightIntensity = 1.15f, LightElevation = 7f, LightAzimuth = -78f,
        FogStart = 28f, FogEnd = 85f, Clouds = 6, CloudColor = Hex("#f8b088"), Hills = 4f,
        Grass = Hex("#8a8a4a"), GrassLight = Hex("#a49c58"), GrassDark = Hex("#6a6c3c"), Patch = Hex("#b08a50"),
        PathColor = Hex("#b47e56"), Bank = Hex("#8a6a4c"),
        DeepWater = Hex("#3a5a8a"), ShallowWater = Hex("#d08a6a"), Reeds = false,
        EdgeTrees = [TreeKind.Broadleaf, TreeKind.Dead, TreeKind.Broadleaf],
        Leaves = [Hex("#5a7a34"), Hex("#6e8a3a"), Hex("#4a6a30")], Bark = Hex("#5a3e2a"),
        Rocks = [Hex("#9a7a66"), Hex("#ae8a70"), Hex("#84685a")],
        Cover = [CoverKind.TallGrass, CoverKind.Stones, CoverKind.Bush], GroundPerCover = 26f,
        CratesEvery = 2, SnowyPeaks = false,
        Landmarks =
        [
            new(LandmarkKind.Tent, new(-29f, 10f), 1.2f, 90f), new(LandmarkKind.Tent, new(-29f, -4f), 1.1f, 80f),
            new(LandmarkKind.Tent, new(29.5f, 20f), 1.2f, -95f), new(LandmarkKind.Tent, new(-4f, 39.5f), 1.3f, 180f),
            new(LandmarkKind.Campfire, new(-27f, 3f), 1.2f), new(LandmarkKind.Crates, new(27.5f, 12f), 1f, 20f),
            new(LandmarkKind.Crates, new(5f, 38.5f), 1.1f, -10f), new(LandmarkKind.Crates, new(-27.5f, 17f), 0.9f, 35f),
            new(LandmarkKind.Torch, new(-23.2f, -20f)), new(LandmarkKind.Torch, new(23.2f, 0f)),
            new(LandmarkKind.Torch, new(-23.2f, 24f)), new(LandmarkKind.Torch, new(23.2f, 28f)),
        ],
    };

    /// <summary>The finale at night under a volcano: ash, dead trees, lava pools and torches, a red glow on the horizon.</summary>
    public static PlaceLook VolcanoNight { get; } = new()
    {
        Name = "Volcano at night",
        Horizon = Hex("#5a2c3e"), Zenith = Hex("#0c1230"), Ambient = Hex("#544a72"),
        LightColor = Hex("#ff8a4c"), LightIntensity = 1.15f, LightElevation = 28f, LightAzimuth = 8f,
        FogStart = 26f, FogEnd = 100f, SkyBody = SkyBody.Moon, Clouds = 5, CloudColor = Hex("#5a4a6a"), Hills = 5f,
        Grass = Hex("#5a524c"), GrassLight = Hex("#6a6058"), GrassDark = Hex("#423c38"), Patch = Hex("#7a4e3a"),
        PathColor = Hex("#8a6250"), Bank = Hex("#36302e"),
        DeepWater = Hex("#c83c10"), ShallowWater = Hex("#ffa424"), WaterGlow = Hex("#a03010"), Reeds = false,
        Trees = TreeKind.Dead, EdgeTrees = [TreeKind.Dead, TreeKind.Dead, TreeKind.Pine],
        Leaves = [Hex("#2a3a2e"), Hex("#334034"), Hex("#222e26")], Bark = Hex("#2a2420"),
        Rocks = [Hex("#3a3838"), Hex("#4a4646"), Hex("#2e2c2c")],
        Blossoms = [Hex("#ff6a20"), Hex("#ffa030"), Hex("#ff4010")],
        Cover = [CoverKind.Stones, CoverKind.Stones, CoverKind.TallGrass], GroundPerCover = 30f, SnowyPeaks = false,
        Landmarks =
        [
            new(LandmarkKind.Volcano, new(-6f, 72f), 0.7f), new(LandmarkKind.Mountain, new(-58f, 50f), 1f),
            new(LandmarkKind.Mountain, new(60f, 58f), 1.1f),
            new(LandmarkKind.Torch, new(-24.2f, -24f)), new(LandmarkKind.Torch, new(24.2f, -12f)), new(LandmarkKind.Torch, new(-24.2f, 0f)),
            new(LandmarkKind.Torch, new(24.2f, 12f)), new(LandmarkKind.Torch, new(-24.2f, 24f)), new(LandmarkKind.Torch, new(24.2f, 32f)),
            new(LandmarkKind.Torch, new(-6f, 35.2f)), new(LandmarkKind.Torch, new(6f, 35.2f)),
        ],
    };
}
