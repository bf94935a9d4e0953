/*
 * Checks what EngineObject.Instantiate carries over when it copies a template or a live scene
 * object. Linked holds the kinds of field that matter: references, a list, an array, plain values,
 * and private fields with and without Serialized. Both tests fill a source, copy it, and compare
 * the copy with the values set on the source. A HeadlessHost is opened before any object is made
 * and is disposed when the test ends.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class CloneTests
{
    sealed class Linked : Behaviour
    {
        public Transform? inside;
        public Linked? sibling;
        public GameObject? outside;
        public List<GameObject> many = new();
        public float[] numbers = [1, 2];
        public int plain;
        /// <summary>
        /// The attribute is what gets this private field copied; notCopied lacks it and is back at
        /// 0 in the copy.
        /// </summary>
        [Serialized] int hidden;
        int notCopied;
        /// <summary>
        /// Starts at -1 so that an Awake that has not run can be told from one that ran and saw
        /// plain at 0.
        /// </summary>
        public int awakeSawPlain = -1;

        public int Hidden { get => hidden; set => hidden = value; }
        public int NotCopied { get => notCopied; set => notCopied = value; }

        public override void Awake() => awakeSawPlain = plain;
    }

    [Fact]
    public void A_copy_remaps_references_inside_and_keeps_those_outside()
    {
        using var host = new HeadlessHost();
        var world = new GameObject("world thing");
        var template = GameObject.CreateTemplate("rig");
        var arm = GameObject.CreateChild("arm", template.transform);
        arm.transform.localPosition = new Vector3(1, 2, 3);
        var a = template.AddComponent<Linked>();
        var b = arm.AddComponent<Linked>();
        a.inside = arm.transform;
        a.sibling = b;
        a.outside = world;
        a.many.Add(arm);
        a.many.Add(world);
        a.plain = 7;
        a.Hidden = 8;
        a.NotCopied = 9;

        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var ca = copy.GetComponent<Linked>()!;
        var carm = copy.transform.Find("arm")!;

        Assert.Equal("rig(Clone)", copy.name);
        Assert.Same(carm, ca.inside);
        Assert.Same(carm.GetComponent<Linked>(), ca.sibling);
        Assert.Same(world, ca.outside);
        Assert.NotSame(a.many, ca.many);
        // The list itself is new, and its items are remapped one by one: arm becomes the copy's
        // own arm, while world lies outside the template and stays the same object.
        Assert.Equal([carm.gameObject, world], ca.many);
        Assert.NotSame(a.numbers, ca.numbers);
        Assert.Equal(a.numbers, ca.numbers);
        Assert.Equal((7, 8, 0), (ca.plain, ca.Hidden, ca.NotCopied));
        // Awake on the copy must run after the fields are filled in; if it ran earlier it would
        // have seen 0.
        Assert.Equal(7, ca.awakeSawPlain);
        // The arm keeps its local (1, 2, 3) under a root placed at (10, 0, 0), which gives (11, 2,
        // 3).
        Assert.Equal(new Vector3(11, 2, 3), carm.position);
        Assert.Equal(-1, a.awakeSawPlain);
    }

    [Fact]
    public void Copying_a_scene_object_keeps_its_pose_activity_and_disabled_components()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("o") { tag = "Fish", layer = 3 };
        original.transform.position = new Vector3(5, 6, 7);
        var r = original.AddComponent<Recorder>();
        r.enabled = false;
        var hiddenChild = GameObject.CreateChild("hidden", original.transform);
        hiddenChild.SetActive(false);

        var copy = EngineObject.Instantiate(original);
        Assert.Equal((new Vector3(5, 6, 7), "Fish", 3), (copy.transform.position, copy.tag, copy.layer));
        Assert.False(copy.GetComponent<Recorder>()!.enabled);
        Assert.False(copy.transform.Find("hidden")!.gameObject.activeSelf);
        // The original and its copy both carry the tag and are both active, hence two.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Fish").Length);
    }
}
