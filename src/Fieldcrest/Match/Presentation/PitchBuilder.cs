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
            Wall($"WallEnd{end}AboveGoal", new Vector3(x, GoalHeight + (aboveGoal / 2f), 0f), new Vector3(WallThickness, aboveGoal, 2f * GoalHalfWidth));
        }

        BuildUnseenEnclosure();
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

    /// <summary>One goal at the end <paramref name="end"/> (−1 negative x, +1 positive x); returns its goal volume.</summary>
    public static GameObject BuildGoal(int end, string tag)
    {
        float line = end * HalfLength;
        var sides = new Transform[2];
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
            sides[(side + 1) / 2] = Net($"NetSide{end}{side}", new Vector3(line + (end * GoalDepth / 2f), GoalHeight / 2f, side * (GoalHalfWidth + (NetThickness / 2f))), new Vector3(GoalDepth, GoalHeight, NetThickness));
        }

        GameObject bar = SceneObjects.Box(
            $"Crossbar{end}",
            null,
            new Vector3(line, GoalHeight + (PostThickness / 2f), 0f),
            new Vector3(PostThickness, PostThickness, 2f * (GoalHalfWidth + PostThickness)),
            Layers.Default);
        SceneObjects.Paint(bar, PrimitiveMesh.Box, PostColour);
        Transform back = Net($"NetBack{end}", new Vector3(line + (end * (GoalDepth + (NetThickness / 2f))), GoalHeight / 2f, 0f), new Vector3(NetThickness, GoalHeight, 2f * GoalHalfWidth));
        Transform roof = Net($"NetRoof{end}", new Vector3(line + (end * GoalDepth / 2f), GoalHeight + (NetThickness / 2f), 0f), new Vector3(GoalDepth, NetThickness, 2f * GoalHalfWidth));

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
        volume.AddComponent<GoalNetRipple>(r =>
        {
            r.scorer = end == 1 ? 1 : 2;
            r.outward = end;
            r.back = back;
            r.reaching = [roof, sides[0], sides[1]];
        });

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
    private static Transform Net(string name, Vector3 centre, Vector3 size)
    {
        SceneObjects.Box(name, null, centre, size, Layers.Default);
        GameObject looks = SceneObjects.Create(name + "Mesh", null, centre);
        looks.Transform.LocalScale = size;
        SceneObjects.Paint(looks, PrimitiveMesh.Box, NetColour).Material.MainTexture = StadiumPainter.Net;
        return looks.Transform;
    }
}
