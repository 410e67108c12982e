/*
 * Checks where a Minimap places its markers and which ones it lists. Map builds one scene with the
 * player at (10, 0, 10), a goal 25 units ahead on z and a pickup 10 units to the right on x. The
 * range of 50 turns those offsets into map positions of 0.5 and 0.2. The tests then turn the
 * player, switch a marker off or move it, and read the map again without running a step, so it
 * must reflect the change at once.
 */
using System.Numerics;
using Velbrook.Platform;

namespace Velbrook.Tests.Platform;

public class MinimapTests
{
    private static (EngineFixture f, Minimap map, Transform player, MinimapMarker ahead, MinimapMarker right) Map()
    {
        Minimap map = null!;
        Transform player = null!;
        MinimapMarker ahead = null!, right = null!;
        var f = new EngineFixture((s, fx) =>
        {
            player = s.CreateObject("Player").transform;
            player.position = new Vector3(10, 0, 10);
            map = s.CreateObject("Map").AddComponent<Minimap>();
            map.player = player;
            map.range = 50;
            var a = s.CreateObject("Goal"); a.transform.position = new Vector3(10, 0, 35);
            ahead = a.AddComponent<MinimapMarker>();
            var r = s.CreateObject("Pickup"); r.transform.position = new Vector3(20, 0, 10);
            right = r.AddComponent<MinimapMarker>();
        });
        return (f, map, player, ahead, right);
    }

    /// <summary>
    /// Single throws if the marker is missing or listed twice, so each position check also proves
    /// there is exactly one entry.
    /// </summary>
    private static Vector2 PosOf(Minimap map, MinimapMarker m) => map.Markers().Single(x => x.marker == m).mapPos;

    [Fact]
    public void Markers_are_placed_relative_to_the_player_with_its_heading_up()
    {
        var (_, map, player, ahead, right) = Map();
        Assert.Equal(new Vector2(0, 0.5f), PosOf(map, ahead));
        Assert.Equal(new Vector2(0.2f, 0), PosOf(map, right));

        // facing +x: the pickup is now straight ahead and the goal off to the left
        player.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var a = PosOf(map, ahead);
        var r = PosOf(map, right);
        Assert.Equal(-0.5f, a.X, 4); Assert.Equal(0f, a.Y, 4);
        Assert.Equal(0f, r.X, 4); Assert.Equal(0.2f, r.Y, 4);

        map.rotateWithPlayer = false;
        // The player still faces +x; with rotation off the map ignores that and +z is up again.
        Assert.Equal(new Vector2(0, 0.5f), PosOf(map, ahead));
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("flag cleared")]
    [InlineData("object inactive")]
    public void Only_enabled_active_markers_on_live_objects_are_shown(string how)
    {
        var (_, map, _, ahead, right) = Map();
        switch (how)
        {
            case "component disabled": ahead.enabled = false; break;
            case "flag cleared": ahead.active = false; break;
            default: ahead.gameObject.SetActive(false); break;
        }
        Assert.Equal(new[] { right }, map.Markers().Select(m => m.marker));
    }

    [Fact]
    public void A_marker_beyond_the_range_sticks_to_the_rim()
    {
        var (_, map, _, ahead, _) = Map();
        ahead.transform.position = new Vector3(10, 0, 1010);
        // The goal is 1000 units ahead, which would be 20 on the map; it is held at length 1 in
        // the same direction.
        Assert.Equal(new Vector2(0, 1), PosOf(map, ahead));
    }
}
