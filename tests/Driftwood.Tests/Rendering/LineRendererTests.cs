/*
 * Checks how LineRenderer stores its points, places them in the world, reports a bad index and
 * joins the RenderSystem's list of lines. Each test opens a HeadlessHost before creating objects,
 * because a GameObject is made without naming a world and relies on the one the host provides. The
 * host is disposed when the test ends.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Rendering;

public sealed class LineRendererTests
{
    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("line");
        go.transform.position = new Vector3(10, 0, 0);
        // The 90° yaw turns local +Z into +X, so the point (0, 0, 2) becomes (2, 0, 0), and adding
        // the position gives (12, 0, 0).
        go.transform.rotation = Rotation.Euler(new Vector3(0, 90, 0));
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 1;
        line.SetPosition(0, new Vector3(0, 0, 2));

        line.useWorldSpace = false;
        var local = line.GetWorldPosition(0);
        line.useWorldSpace = true;
        var world = line.GetWorldPosition(0);

        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), local) < 1e-4f, $"local point at {local}");
        Assert.Equal(new Vector3(0, 0, 2), world);
    }

    [Fact]
    public void Growing_the_count_keeps_earlier_points_and_zeroes_new_ones()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        for (int i = 0; i < 3; i++) line.SetPosition(i, new Vector3(i + 1, 0, 0));
        // Shrinking to 1 and then growing must not bring back dropped points: index 1 held (2, 0,
        // 0) and has to read as zero afterwards.
        line.positionCount = 1;

        line.positionCount = 40;

        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(39));
    }

    [Fact]
    public void Setting_a_point_past_the_end_logs_one_error_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("rope").AddComponent<LineRenderer>();
        line.positionCount = 2;

        // With a count of 2 the last valid index is 1, so 2 is the first one past the end. The
        // error is found by the object's name.
        line.SetPosition(2, Vector3.One);

        Assert.Equal(2, line.positionCount);
        Assert.Single(host.Log.Lines, l => l.Contains("rope"));
    }

    [Fact]
    public void Only_enabled_lines_are_handed_to_the_drawing()
    {
        using var host = new HeadlessHost();
        var rs = host.World.GetSystem<RenderSystem>();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        Assert.Contains(line, rs.lines);

        line.enabled = false;
        Assert.DoesNotContain(line, rs.lines);
        line.enabled = true;
        // The component itself is enabled again here, so only the inactive object can keep the
        // line out of the list.
        line.gameObject.SetActive(false);
        Assert.DoesNotContain(line, rs.lines);
    }

    [Fact]
    public void A_copy_keeps_the_points_in_storage_of_its_own()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("line");
        var line = template.AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(1, 2, 3), new Vector3(4, 5, 6), new Vector3(7, 8, 9)]);

        var copy = EngineObject.Instantiate(template).GetComponent<LineRenderer>()!;
        copy.SetPosition(0, Vector3.Zero);

        Assert.Equal(3, copy.positionCount);
        Assert.Equal(new Vector3(4, 5, 6), copy.GetPosition(1));
        Assert.Equal(new Vector3(7, 8, 9), copy.GetPosition(2));
        Assert.Equal(new Vector3(1, 2, 3), line.GetPosition(0));
    }
}
