using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;

namespace Driftwood;

/// <summary>
/// Gives a scene its services: the installers register them, and before any Start of the scene every
/// method named Construct on the services and on the scene's components is called with its parameters resolved.
/// </summary>
public sealed class SceneContext : Behaviour
{
    public List<SceneInstaller> installers = new();

    static readonly ConcurrentDictionary<Type, MethodInfo[]> constructMethods = new();

    /// <summary>Installs the context of a freshly built scene, if it has one.</summary>
    internal static void InstallAll(Scene scene)
    {
        SceneContext? context = null;
        foreach (var root in scene.roots)
        {
            context = root.GetComponentInChildren<SceneContext>(includeInactive: true);
            if (context is not null) break;
        }
        if (context is null) return;
        context.Install(scene);
    }

    void Install(Scene scene)
    {
        var services = new ServiceCollection();
        foreach (var installer in installers)
        {
            if (!Exists(installer)) continue;
            try { installer.InstallBindings(services); }
            catch (Exception e) { Log.Exception(e, $"{installer.GetType().Name}.InstallBindings"); }
        }
        var provider = services.BuildServiceProvider();
        scene.Services = provider;
        // One object can be offered under several types and also be a scene component: construct it once.
        var constructed = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var descriptor in services)
        {
            var service = Resolve(provider, descriptor.ServiceType);
            if (service is not null && constructed.Add(service)) Inject(service, provider);
        }
        var components = new List<Component>();
        foreach (var root in scene.roots) Collect(root, components);
        foreach (var c in components)
            if (constructed.Add(c)) Inject(c, provider);
    }

    static void Collect(GameObject go, List<Component> into)
    {
        into.AddRange(go.components);
        foreach (var child in go.transform.children) Collect(child.gameObject, into);
    }

    /// <summary>A service whose construction throws is logged and counts as missing.</summary>
    static object? Resolve(IServiceProvider provider, Type type)
    {
        try { return provider.GetService(type); }
        catch (Exception e)
        {
            Log.Exception(e, $"building service {type.Name}");
            return null;
        }
    }

    static void Inject(object target, IServiceProvider provider)
    {
        foreach (var method in constructMethods.GetOrAdd(target.GetType(), FindConstructs))
        {
            var parameters = method.GetParameters();
            var args = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                args[i] = Resolve(provider, parameters[i].ParameterType);
                if (args[i] is null)
                    Log.Error($"{target.GetType().Name}.Construct needs {parameters[i].ParameterType.Name}, which no installer registered");
            }
            try { method.Invoke(target, args); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"{target.GetType().Name}.Construct"); }
        }
    }

    static MethodInfo[] FindConstructs(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == "Construct" && !m.IsGenericMethod)
            .ToArray();
}
