using Engine;
using Game.Tests.Gameplay.Elements;
using Velmora;

namespace Game.Tests.Core;

/// <summary>
/// Every service a live component declares is registered, once a shipped level runs over the main
/// scene (the level controller exists only while a level is loaded, so the main scene alone is not enough).
/// </summary>
public class ServiceWiringTests
{
    private static readonly string LevelsFolder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static TheoryData<int> ShippedLevels()
    {
        var levels = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(LevelsFolder, "Level*.tmx").Order(StringComparer.Ordinal))
        {
            levels.Add(int.Parse(Path.GetFileNameWithoutExtension(file).AsSpan("Level".Length), System.Globalization.CultureInfo.InvariantCulture));
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_component_of_the_main_scene_and_a_shipped_level_finds_the_services_it_declares(int level)
    {
        using var play = new LevelPlay();

        play.Start(level);

        AssertEveryDeclaredServiceResolves(play.Host);
    }

    private static void AssertEveryDeclaredServiceResolves(HeadlessHost host)
    {
        var root = CompositionRoot.Instance;
        var missing = new List<string>();
        foreach (var component in LiveComponents(host))
        {
            foreach (var service in DeclaredServices(component.GetType()))
            {
                var resolve = typeof(CompositionRoot).GetMethod(nameof(root.GetService))!.MakeGenericMethod(service);
                if (resolve.Invoke(root, null) is null)
                {
                    missing.Add($"{component.SceneObject.Name}/{component.GetType().Name} -> {service.Name}");
                }
            }
        }
        Assert.Empty(missing);
        // Nothing asked earlier and went without either, even if the service turned up later.
        Assert.DoesNotContain(host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("is not registered"));
    }

    /// <summary>Components of every loaded scene, on hidden objects too: a hidden screen still declares what it needs.</summary>
    private static IEnumerable<Component> LiveComponents(HeadlessHost host)
    {
        var components = new List<Component>();
        foreach (var scene in host.Runtime.SceneManager.LoadedScenes)
        {
            foreach (var sceneObject in scene.Objects)
            {
                sceneObject.GetComponents(components);
            }
        }
        return components.Distinct();
    }

    private static IEnumerable<Type> DeclaredServices(Type componentType) =>
        componentType.GetInterfaces()
            .Where(type => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IRequires<>))
            .Select(type => type.GetGenericArguments()[0]);
}
