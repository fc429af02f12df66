using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Puts a place's landmark on its ground: giant trees (solid inside the level, like its own trees),
/// mountains and the volcano far out, and props, their flames and lava in a glowing material of
/// their own. What stands still is marked static; a campfire's flames and smoke and a stand's crowd
/// move, and are built apart.
/// </summary>
internal static class LandmarkBuilder
{
    /// <summary>Flames and lava: their own colour, bright whatever the light, shared so that they merge.</summary>
    private static readonly Material Glowing = new("Glow", Color.White) { Unlit = true };

    public static void Build(Transform parent, Landmark landmark, GroundField field, int seed)
    {
        var look = field.Look;
        var at = field.On(landmark.At);
        string name = landmark.Kind.ToString();
        if (landmark.Kind == LandmarkKind.GiantTree)
        {
            var tree = SceneryBuilder.Tree(parent, name, at, seed, look, look.Trees).Transform;
            tree.LocalScale = new(landmark.Scale);
            if (field.BeyondEdge(landmark.At.X, landmark.At.Y) == 0f) LevelTerrain.Trunk(parent, at, landmark.Scale);
            return;
        }
        if (PropMeshes.Body(landmark.Kind, look) is { } body) SceneryBuilder.Piece(parent, name, body, at, landmark.Scale, landmark.Turn);
        if (PropMeshes.Glow(landmark.Kind, look) is { } glow)
            ModelParts.Still(parent, name + "Glow", glow, Glowing, at, new(landmark.Scale), landmark.Turn);
        if (landmark.Kind == LandmarkKind.Campfire) CampfireBuilder.Build(parent, landmark, field);
        else if (landmark.Kind == LandmarkKind.Stand) CrowdBuilder.Build(parent, at, landmark.Scale, landmark.Turn);
    }
}
