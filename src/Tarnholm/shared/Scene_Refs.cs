/// <summary>
/// Acts on references the scene sets, which may be empty or point at a destroyed object: those count as empty
/// and the act is skipped.
/// </summary>
public static class Scene_Refs
{
    /// <summary><paramref name="current"/> when it is live, otherwise the first active object tagged <paramref name="tag"/>.</summary>
    public static Transform? Find_By_Tag(Transform? current, string tag) =>
        EngineObject.Exists(current) ? current : GameObject.FindWithTag(tag)?.transform;

    public static Animator? Animator_Of(Transform? root) =>
        EngineObject.Exists(root) ? root!.GetComponentInChildren<Animator>(includeInactive: true) : null;

    public static void Set_Enabled(Behaviour? behaviour, bool on)
    {
        if (EngineObject.Exists(behaviour)) behaviour!.enabled = on;
    }

    public static void Set_Active(GameObject? obj, bool on)
    {
        if (EngineObject.Exists(obj)) obj!.SetActive(on);
    }

    public static void Play(GameObject? obj, string state)
    {
        if (EngineObject.Exists(obj)) obj!.GetComponent<Animator>()?.Play(state);
    }

    public static void Rebind(GameObject? obj)
    {
        if (EngineObject.Exists(obj)) obj!.GetComponent<Animator>()?.Rebind();
    }
}
