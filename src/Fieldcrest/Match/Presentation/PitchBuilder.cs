using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;
using static Fieldcrest.Match.MatchLayout;

namespace Fieldcrest.Match.Presentation;

/// <summary>Builds the pitch: the floor, the walls around it, both goals and the volumes before them.</summary>
public static class PitchBuilder
{
    private const float SideWallLength = 2f * (HalfLength + GoalDepth + WallThickness);
    private const float EndSegmentLength = HalfWidth - GoalHalfWidth;

    /// <summary>How thick the net one sees is: a sheet.</summary>
    private const float NetSheet = 0.02f;

    /// <summary>Just above the grass, so that the shade lies over the ground's lines and shadows.</summary>
    private const float ShadeHeight = 0.01f;

    private static readonly Color NetShade = new(0f, 0f, 0f, 0.22f);

    /// <summary>Where the pocket behind a goal begins, past the back of its net even when a goal makes it give.</summary>
    private const float PocketFront = HalfLength + GoalDepth + NetThickness + GoalNetRipple.Amplitude + 0.05f;

    // Painted once per process, each with strands about a mesh apart over its panel: the back's image
    // runs along the goal line and up, a side's along the depth and up, the roof's along the depth and
    // the goal line (as the box's faces lay their images).
    private static readonly Lazy<Texture> BackNet = new(() => NetOver(2f * GoalHalfWidth, GoalHeight));
    private static readonly Lazy<Texture> SideNet = new(() => NetOver(GoalDepth, GoalHeight));
    private static readonly Lazy<Texture> RoofNet = new(() => NetOver(GoalDepth, 2f * GoalHalfWidth));

    public static void BuildFloorAndWalls()
    {
        GameObject floor = SceneObjects.Box(
            "Pitch",
            null,
            new Vector3(0f, -FloorThickness / 2f, 0f),
            new Vector3(2f * (HalfLength + FloorMargin), FloorThickness, 2f * (HalfWidth + FloorMargin)),
            Layers.Default);
        SceneObjects.Paint(floor, PrimitiveMesh.Box, Grass);
        floor.AddComponent<PitchMarkings>(m =>
        {
            m.Length = 2f * HalfLength;
            m.Width = 2f * HalfWidth;
            m.Margin = FloorMargin;
            m.CentreCircleRadius = CentreCircleRadius;
            m.PenaltyAreaDepth = PenaltyAreaDepth;
            m.PenaltyAreaWidth = PenaltyAreaWidth;
            m.GoalAreaDepth = GoalAreaDepth;
            m.GoalAreaWidth = GoalAreaWidth;
            m.GrassColor = Grass;
        });

        float wallZ = HalfWidth + (WallThickness / 2f);
        // The long sides carry the boards: the game's name and its sponsors.
        Wall("WallNorth", new Vector3(0f, WallHeight / 2f, wallZ), new Vector3(SideWallLength, WallHeight, WallThickness), BoardPainter.Boards);
        NearWall(wallZ);
        for (int end = -1; end <= 1; end += 2)
        {
            float x = end * (HalfLength + (WallThickness / 2f));
            float segmentZ = GoalHalfWidth + (EndSegmentLength / 2f);
            Wall($"WallEnd{end}North", new Vector3(x, WallHeight / 2f, segmentZ), new Vector3(WallThickness, WallHeight, EndSegmentLength));
            Wall($"WallEnd{end}South", new Vector3(x, WallHeight / 2f, -segmentZ), new Vector3(WallThickness, WallHeight, EndSegmentLength));
            float aboveGoal = WallHeight - GoalHeight;

            // The wall over the goal stops the ball but is not drawn: drawn, it would hide the roof of
            // the net and all behind the crossbar from the camera above.
            SceneObjects.Box($"WallEnd{end}AboveGoal", null, new Vector3(x, GoalHeight + (aboveGoal / 2f), 0f), new Vector3(WallThickness, aboveGoal, 2f * GoalHalfWidth), Layers.Wall);
            GoalPocket(end);
        }

        BuildUnseenEnclosure();
    }

    /// <summary>
    /// The walls of the pocket the goal stands in, behind the end wall, drawn only: the nets
    /// are seen against them through the gap over the goal, rather than against the empty ground
    /// behind.
    /// </summary>
    private static void GoalPocket(int end)
    {
        float wallBack = HalfLength + WallThickness;
        float sideStart = GoalHalfWidth + NetThickness;
        float sideLength = HalfWidth - sideStart;
        float sideDepth = PocketFront - wallBack;
        for (int side = -1; side <= 1; side += 2)
        {
            Looks(
                $"GoalPocket{end}{side}",
                new Vector3(end * (wallBack + (sideDepth / 2f)), WallHeight / 2f, side * (sideStart + (sideLength / 2f))),
                new Vector3(sideDepth, WallHeight, sideLength),
                WallColour);
        }

        Looks(
            $"GoalPocket{end}Back",
            new Vector3(end * (PocketFront + (WallThickness / 2f)), WallHeight / 2f, 0f),
            new Vector3(WallThickness, WallHeight, 2f * HalfWidth),
            WallColour);
    }

    /// <summary>
    /// Walls on top of the walls up to the ceiling, and the ceiling itself: colliders only, on the wall
    /// layer, so the ball bounces back into play wherever it flies and the footballers' wall checks see
    /// them as walls.
    /// </summary>
    private static void BuildUnseenEnclosure()
    {
        float rise = CeilingHeight - WallHeight;
        float riseY = WallHeight + (rise / 2f);
        float wallZ = HalfWidth + (WallThickness / 2f);
        float endX = HalfLength + (WallThickness / 2f);
        float endLength = 2f * (HalfWidth + WallThickness);
        SceneObjects.Box("RaisedWallNorth", null, new Vector3(0f, riseY, wallZ), new Vector3(SideWallLength, rise, WallThickness), Layers.Wall);
        SceneObjects.Box("RaisedWallSouth", null, new Vector3(0f, riseY, -wallZ), new Vector3(SideWallLength, rise, WallThickness), Layers.Wall);
        SceneObjects.Box("RaisedWallEnd-1", null, new Vector3(-endX, riseY, 0f), new Vector3(WallThickness, rise, endLength), Layers.Wall);
        SceneObjects.Box("RaisedWallEnd1", null, new Vector3(endX, riseY, 0f), new Vector3(WallThickness, rise, endLength), Layers.Wall);
        SceneObjects.Box(
            "Ceiling",
            null,
            new Vector3(0f, CeilingHeight + (WallThickness / 2f), 0f),
            new Vector3(SideWallLength, WallThickness, endLength),
            Layers.Wall);
    }

    /// <summary>
    /// One goal at the end <paramref name="end"/> (−1 negative x, +1 positive x); returns its goal volume.
    /// A goal nobody sees (<paramref name="rippling"/> false) keeps its net still.
    /// </summary>
    public static GameObject BuildGoal(int end, string tag, bool rippling = true)
    {
        float line = end * HalfLength;
        var sides = new Transform[2];

        // The roof and the sides one sees reach from the goal line to the middle of the back. The sides
        // hang just inside the goal, clear of the end walls their colliders run into.
        float reach = GoalDepth + (NetThickness / 2f);
        float reachingX = line + (end * reach / 2f);
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject post = SceneObjects.Box(
                $"Post{end}{side}",
                null,
                new Vector3(line, GoalHeight / 2f, side * (GoalHalfWidth + (PostThickness / 2f))),
                new Vector3(PostThickness, GoalHeight, PostThickness),
                Layers.Default);
            // Round posts read as posts; the collider stays the box.
            SceneObjects.Paint(post, PrimitiveMesh.Cylinder, PostColour);
            var sideCentre = new Vector3(line + (end * GoalDepth / 2f), GoalHeight / 2f, side * (GoalHalfWidth + (NetThickness / 2f)));
            sides[(side + 1) / 2] = Net($"NetSide{end}{side}", sideCentre, new Vector3(GoalDepth, GoalHeight, NetThickness), new Vector3(reachingX, GoalHeight / 2f, side * (GoalHalfWidth - NetSheet)), new Vector3(reach, GoalHeight, NetSheet), SideNet.Value);
        }

        GameObject bar = SceneObjects.Box(
            $"Crossbar{end}",
            null,
            new Vector3(line, GoalHeight + (PostThickness / 2f), 0f),
            new Vector3(PostThickness, PostThickness, 2f * (GoalHalfWidth + PostThickness)),
            Layers.Default);
        SceneObjects.Paint(bar, PrimitiveMesh.Box, PostColour);
        var backCentre = new Vector3(line + (end * reach), GoalHeight / 2f, 0f);
        Transform back = Net($"NetBack{end}", backCentre, new Vector3(NetThickness, GoalHeight, 2f * GoalHalfWidth), backCentre, new Vector3(NetSheet, GoalHeight, 2f * GoalHalfWidth), BackNet.Value);
        var roofCentre = new Vector3(line + (end * GoalDepth / 2f), GoalHeight + (NetThickness / 2f), 0f);
        Transform roof = Net($"NetRoof{end}", roofCentre, new Vector3(GoalDepth, NetThickness, 2f * GoalHalfWidth), roofCentre with { X = reachingX }, new Vector3(reach, NetSheet, 2f * GoalHalfWidth), RoofNet.Value);

        // The grass under the net lies in its shade, which gives the goal its depth from above.
        float shadeStart = line + (end * PostThickness / 2f);
        float shadeLength = reach - (PostThickness / 2f);
        Looks($"GoalShade{end}", new Vector3(shadeStart + (end * shadeLength / 2f), ShadeHeight / 2f, 0f), new Vector3(shadeLength, ShadeHeight, 2f * GoalHalfWidth), NetShade);

        float depth = GoalDepth - GoalLineClearance;
        GameObject volume = SceneObjects.Box(
            tag,
            null,
            new Vector3(line + (end * (GoalLineClearance + (depth / 2f))), GoalHeight / 2f, 0f),
            new Vector3(depth, GoalHeight, 2f * GoalHalfWidth),
            Layers.Trigger,
            trigger: true);
        volume.Tag = tag;
        volume.AddComponent<Goal>();

        // The far end's net takes team 1's goals.
        if (rippling)
        {
            volume.AddComponent<GoalNetRipple>(r =>
            {
                r.scorer = end == 1 ? 1 : 2;
                r.outward = end;
                r.back = back;
                r.reaching = [roof, sides[0], sides[1]];
            });
        }

        GameObject shots = SceneObjects.Box(
            $"{MatchTags.GoalStatistics}{end}",
            null,
            new Vector3(line - (end * ShotVolumeDepth / 2f), (GoalHeight + ShotVolumeMargin) / 2f, 0f),
            new Vector3(ShotVolumeDepth, GoalHeight + ShotVolumeMargin, 2f * (GoalHalfWidth + ShotVolumeMargin)),
            Layers.Trigger,
            trigger: true);
        shots.Tag = MatchTags.GoalStatistics;
        return volume;
    }

    /// <summary>The objects of the team that attacks the goal at the end <paramref name="end"/>.</summary>
    public static TeamSide BuildSide(int team, int end)
    {
        float aimX = end * (HalfLength + AimInset);
        float areaX = end * KickAreaX;
        return new TeamSide
        {
            Team = team,
            Goal1 = SceneObjects.Box($"goal1_team{team}", null, new Vector3(aimX, AimHeight, AimHalfSpread), AimSize, Layers.Goal),
            Goal2 = SceneObjects.Box($"goal2_team{team}", null, new Vector3(aimX, AimHeight, -AimHalfSpread), AimSize, Layers.Goal),
            KickArea1 = SceneObjects.Box($"kickArea1_team{team}", null, new Vector3(areaX, KickAreaSize.Y / 2f, KickAreaZ), KickAreaSize, Layers.KickArea, trigger: true),
            KickArea2 = SceneObjects.Box($"kickArea2_team{team}", null, new Vector3(areaX, KickAreaSize.Y / 2f, -KickAreaZ), KickAreaSize, Layers.KickArea, trigger: true),
            DefendingPosition = SceneObjects.Create($"defendingPosition_team{team}", null, team == 1 ? DefendingPosition : Mirror(DefendingPosition)),
            WaitPosition = SceneObjects.Create($"waitPosition_team{team}", null, team == 1 ? WaitPosition : Mirror(WaitPosition)),
        };
    }

    // The near long wall stands between the camera and the near touchline. It keeps its full height for
    // the ball and the footballers, but is drawn only as a low, thin board along the line, so nobody
    // near that touchline is hidden behind it.
    private static void NearWall(float wallZ)
    {
        SceneObjects.Box("WallSouth", null, new Vector3(0f, WallHeight / 2f, -wallZ), new Vector3(SideWallLength, WallHeight, WallThickness), Layers.Wall);
        float boardZ = HalfWidth + (NearBoardThickness / 2f);
        GameObject board = SceneObjects.Create("WallSouthBoard", null, new Vector3(0f, NearBoardHeight / 2f, -boardZ));
        board.Transform.LocalScale = new Vector3(SideWallLength, NearBoardHeight, NearBoardThickness);
        SceneObjects.Paint(board, PrimitiveMesh.Box, Color.White).Material.MainTexture = BoardPainter.Boards;
    }

    private static void Wall(string name, Vector3 centre, Vector3 size, Texture? boards = null)
    {
        GameObject wall = SceneObjects.Box(name, null, centre, size, Layers.Wall);
        MeshRenderer looks = SceneObjects.Paint(wall, PrimitiveMesh.Box, boards is null ? WallColour : Color.White);
        looks.Material.MainTexture = boards;
    }

    // The collider and the net one sees are apart, so that the net can give without its collider moving.
    // The net one sees is a thin sheet along its collider: a sheet as thick as the collider shows each
    // strand twice, once on either face.
    private static Transform Net(string name, Vector3 centre, Vector3 size, Vector3 looksCentre, Vector3 looksSize, Texture mesh)
    {
        SceneObjects.Box(name, null, centre, size, Layers.Default);
        return Looks(name + "Mesh", looksCentre, looksSize, NetColour, mesh);
    }

    // A box that is only seen: nothing collides with it.
    private static Transform Looks(string name, Vector3 centre, Vector3 size, Color colour, Texture? texture = null)
    {
        GameObject looks = SceneObjects.Create(name, null, centre);
        looks.Transform.LocalScale = size;
        SceneObjects.Paint(looks, PrimitiveMesh.Box, colour).Material.MainTexture = texture;
        return looks.Transform;
    }

    private static Texture NetOver(float across, float down) =>
        StadiumPainter.PaintNet(Math.Max(1, (int)MathF.Round(across / NetMeshSize)), Math.Max(1, (int)MathF.Round(down / NetMeshSize)));
}
