using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // positive yaw turns forward toward +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_the_forward_axis_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(60, 300, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        Near(child.position, parent.TransformPoint(child.localPosition));
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));

        parent.position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.position);

        var other = new GameObject("o").transform;
        other.position = new Vector3(-3, 0, 0);
        child.SetParent(other);
        Near(new Vector3(2, 5, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        Assert.Equal(new Vector3(2, 2, 2), child.lossyScale);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_up()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 1, 5));
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), t.forward);
        Near(Vector3.UnitY, t.up);
        Near(Vector3.Normalize(new Vector3(4, 0, -3)), t.right);
    }

    [Fact]
    public void Parenting_under_a_child_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
    /// <summary>The world matrix worked out afresh from the local poses up the chain.</summary>
    static Matrix4x4 FromScratch(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
                    Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent is null ? local : local * FromScratch(t.parent);
    }

    [Fact]
    public void World_poses_stay_true_through_any_mix_of_writes_reads_and_reparenting()
    {
        using var host = new HeadlessHost();
        // root - a - b - c, and root - d: writes at every depth, reads at some, between them.
        var root = new GameObject("root").transform;
        var a = GameObject.CreateChild("a", root).transform;
        var b = GameObject.CreateChild("b", a).transform;
        var c = GameObject.CreateChild("c", b).transform;
        var d = GameObject.CreateChild("d", root).transform;
        Transform[] all = [root, a, b, c, d];
        var random = new System.Random(7);

        for (int step = 0; step < 400; step++)
        {
            var t = all[random.Next(all.Length)];
            float v = random.NextSingle() * 4f - 2f;
            switch (random.Next(6))
            {
                case 0: t.localPosition += new Vector3(v, -v * 0.5f, 1f); break;
                case 1: t.localRotation = Quaternion.Normalize(t.localRotation * Quaternion.CreateFromYawPitchRoll(v, v * 0.3f, 0)); break;
                case 2: t.localScale = new Vector3(1f + MathF.Abs(v) * 0.2f); break;
                case 3: t.position = new Vector3(v, 3f, -v); break;
                case 4: if (t == c || t == d) t.SetParent(random.Next(2) == 0 ? root : b); break;
                default: _ = t.position; break;
            }
            var read = all[random.Next(all.Length)];
            var expected = FromScratch(read);
            var actual = read.localToWorldMatrix;
            for (int k = 0; k < 16; k++)
                Assert.True(MathF.Abs(expected[k / 4, k % 4] - actual[k / 4, k % 4]) < 1e-3f, $"{read.name} after step {step}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void A_version_seen_below_changes_with_every_later_move_above_even_unread_in_between()
    {
        using var host = new HeadlessHost();
        var top = new GameObject("top").transform;
        var middle = GameObject.CreateChild("middle", top).transform;
        var leaf = GameObject.CreateChild("leaf", middle).transform;

        var seen = new HashSet<int> { leaf.version };
        top.position = new Vector3(1, 0, 0);      // leaf goes dirty unread
        Assert.True(seen.Add(leaf.version));
        middle.localPosition = new Vector3(0, 1, 0);
        Assert.True(seen.Add(leaf.version));
        top.position = new Vector3(2, 0, 0);
        top.position = new Vector3(3, 0, 0);
        Assert.True(seen.Add(leaf.version));
        Assert.Equal(new Vector3(3, 1, 0), leaf.position);
        Assert.Equal(leaf.version, leaf.version);
    }
}
