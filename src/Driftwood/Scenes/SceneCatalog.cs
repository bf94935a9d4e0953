namespace Driftwood;

/// <summary>The scenes a game can load, by the names it loads them with.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);

    public SceneCatalog Register(SceneBuilder builder)
    {
        builders[builder.Name] = builder;
        return this;
    }

    public SceneCatalog Register(string name, Action<Scene> build) => Register(new DelegateSceneBuilder(name, build));

    public bool TryGet(string name, out SceneBuilder builder) => builders.TryGetValue(name, out builder!);

    public IEnumerable<string> Names => builders.Keys;
}
