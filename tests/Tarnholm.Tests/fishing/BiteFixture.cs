using System.Numerics;
using Driftwood;
using Driftwood.UI;

namespace Tarnholm.Tests.fishing;

/// <summary>
/// The fishing component with an armed float 20 m out on the water, a bite gauge and the fish labels,
/// and fish made of a small body, a tag and their figures.
/// </summary>
sealed class BiteFixture : IDisposable
{
    public static readonly Vector3 Float_Spot = new(0, 4.263f, 20);

    public readonly FishingFixture f;
    public readonly GameObject floatObject;
    public readonly Fishing_Float_System floater;
    public readonly Image gauge;
    public readonly GameObject bitePrompt;

    public BiteFixture(float frameTime = 1f / 60f, int seed = 1)
    {
        f = new FishingFixture(frameTime, seed);
        floatObject = new GameObject("Float") { tag = Tags.Fishing_Float };
        floatObject.transform.position = Float_Spot;
        var volume = floatObject.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 0.5f;
        floater = floatObject.AddComponent<Fishing_Float_System>();
        floater.Trigger_Collider = volume;
        floater.Player = f.player.transform;
        floater.Backpack = f.backpack;
        floater.Point_To_Bite = GameObject.CreateChild("Point to bite", floatObject.transform).transform;

        f.action.Fishing_Float_Template = floatObject;
        gauge = new GameObject("Bite gauge").AddComponent<Image>();
        f.action.Fish_Bite_Bar = gauge;
        f.action.Fish_Name = new GameObject("Fish name").AddComponent<Text>();
        f.action.Fish_Size = new GameObject("Fish size").AddComponent<Text>();
        bitePrompt = new GameObject("Bite prompt");
        bitePrompt.SetActive(false);
        f.action.Pull_Up_Fishing_Line_Bite = bitePrompt;
        f.backpack.isUsingFloater = true;
        f.backpack.NoBite = false;
        f.host.Step();
    }

    public Driftwood.Testing.HeadlessHost host => f.host;
    public Fishing_Action_System action => f.action;
    public Backpack_System backpack => f.backpack;

    /// <summary>A fish 10 m beside the float, free to bite.</summary>
    public AIFishControl Fish(string name = "Koi Carp", float force = 0.05f, float biteVolume = 0.5f, string tag = Tags.Fish)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = Float_Spot + new Vector3(10, -1, 0);
        go.AddComponent<SphereCollider>().radius = 0.3f;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var ai = go.AddComponent<AIFishControl>();
        ai.Fish_Name = name;
        ai.Player_Fishing_Force = force;
        ai.Bite_Volume = biteVolume;
        ai.canBite = true;
        return ai;
    }

    /// <summary>The float dropped on the water: in the water, armed, its list refreshed.</summary>
    public void Arm()
    {
        action.FloatIsInWater = true;
        floater.Trigger_Collider!.enabled = true;
        floater.canTellFishBite = true;
        floater.Clear_Fish_List();
    }

    /// <summary>Moves the fish onto the float and steps the frames the physics needs to notice.</summary>
    public void Swim_Into_Float(AIFishControl fish)
    {
        host.Step();
        fish.transform.position = floatObject.transform.position;
        host.Step(3);
    }

    /// <summary>A fight already running, as the second after a bite leaves it.</summary>
    public AIFishControl Fighting(float gaugeLevel, float force = 0.05f)
    {
        var fish = Fish(force: force, biteVolume: gaugeLevel);
        Arm();
        Swim_Into_Float(fish);
        host.StepUntil(() => action.hasFishBite, 120);
        // Undo the few frames of drain since the hand-over, so each test starts at its level exactly.
        gauge.fillAmount = gaugeLevel;
        return fish;
    }

    public void Dispose() => f.Dispose();
}
