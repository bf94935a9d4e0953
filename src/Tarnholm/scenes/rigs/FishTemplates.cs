using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// One fish template per species: the swimming body, its agent, locomotion and behaviour with the species'
/// fight values, a solid capsule the float's bite volume feels, a wider volume that hears the player come
/// near, a wake shown when it darts off, and a splash.
/// </summary>
public static class FishTemplates
{
    /// <summary>How far off a wading player makes the fish dart away.</summary>
    const float ApproachReach = 2.5f;
    /// <summary>
    /// The approach volume's top, above the fish: it stays under the pier's deck and the fishing spot over it, so an
    /// angler fishing from the pier does not scare the fish and no fish crosses the spot.
    /// </summary>
    const float ApproachTop = 0.8f;
    /// <summary>Its bottom, a little above the fish: clear of the swim floor, whose many triangles every step would test.</summary>
    const float ApproachBottom = 0.1f;

    public static GameObject Build(string species, FishAssets assets)
    {
        var fight = FishFightValues.Of(species);
        float scale = FishAssets.SwimScale(species);
        var go = GameObject.CreateTemplate(species);
        go.tag = Tags.Fish;
        go.layer = GameLayers.Fish;
        var body = SceneObjects.Empty("Body", go.transform);
        body.transform.localScale = new Vector3(scale);
        var model = assets.Models[species];
        LakeScenePlacer.PlaceModel(model, body.transform);
        FishModels.DrawCoarseWhenFar(body, species);

        var rigidbody = go.AddComponent<Rigidbody>();
        // the agent moves the fish; the body only carries its colliders and the root motion's velocity
        rigidbody.isKinematic = true;
        rigidbody.useGravity = false;
        var capsule = go.AddComponent<CapsuleCollider>();
        var shape = FishSpecies.Shapes[species];
        capsule.radius = MathF.Max(shape.height, shape.width) * shape.length * scale * 0.5f;
        capsule.height = MathF.Max(capsule.radius * 2f, shape.length * scale * 0.6f);
        Approach(go.transform);

        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 1f;
        agent.acceleration = 3f;
        agent.angularSpeed = 120f;
        agent.stoppingDistance = 0.3f;
        var audio = go.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        // its clips swing the "Body" child, which carries the model at its drawn size
        go.AddComponent<Animator>().runtimeAnimatorController = FishAnimations.Controller();
        var character = go.AddComponent<FishCharacter>();
        character.m_GroundCheckDistance = LakeFishWater.FloorBelowSwim + 0.15f;
        character.m_StepInterval = 1f;
        character.footsSoundActive = false;

        var ai = go.AddComponent<AIFishControl>();
        ai.Fish_Name = species;
        ai.Player_Fishing_Force = fight.pull;
        ai.Bite_Volume = fight.startLevel;
        ai.canBite = true;
        ai.isPredatoryFish = fight.predatory;
        ai.isSwimmingAfterBite = fight.swimsOn;
        ai.maxStrongSwimValue = fight.strongSwims;
        ai.Fast_Swim_Effect = Wake(go.transform, shape.length * scale);
        ai.Splash_Sound = assets.FishSplash;
        return go;
    }

    // On a child without the fish's tag, so the float's bite volume never takes the approach volume for the fish.
    // A disc, so the reach is the same all round and the volume's box in the physics stays put as the fish turns.
    static void Approach(Transform fish)
    {
        float height = ApproachTop - ApproachBottom;
        var go = SceneObjects.Empty("Player_Approach", fish);
        go.layer = GameLayers.Fish;
        var volume = go.AddComponent<CylinderCollider>();
        volume.radius = ApproachReach;
        volume.height = height;
        volume.center = new Vector3(0, ApproachBottom + height * 0.5f, 0);
        volume.isTrigger = true;
        // The player walks on the default layer. In a school the volumes overlap one another and the other fish,
        // and every such pair would cost each step for nothing a fish listens to.
        volume.excludeLayers = ~LayerMask.GetMask("Default");
    }

    static GameObject Wake(Transform fish, float length)
    {
        var go = SceneObjects.Empty("Fast_Swim_Effect", fish, new Vector3(0, 0.05f, -length * 0.5f));
        var bubbles = WaterEffects.Splash(go, drops: 10, size: 0.05f, speed: 0.6f, duration: 2f);
        bubbles.rateOverTime = 12f;
        bubbles.gravityModifier = -0.2f;
        go.SetActive(false);
        return go;
    }
}
