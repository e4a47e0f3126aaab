namespace Engine;

/// <summary>
/// A recipe that builds a fresh object tree, the code form of an authored template. Instantiating runs
/// the recipe, places the root, and only then runs the creation steps, so a recipe can wire fields
/// after adding components.
/// </summary>
public sealed class ObjectTemplate(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null);

    public SceneObject Instantiate(Vector3 position, Transform? parent = null) => Instantiate(parent, position);

    private SceneObject Instantiate(Transform? parent, Vector3? position)
    {
        var runtime = EngineRuntime.Current;
        runtime.BeginBuild(parent?.SceneObject.Scene);
        try
        {
            var root = build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            if (position is { } at)
            {
                root.Transform.Position = at;
            }
            return root;
        }
        finally
        {
            runtime.EndBuild();
        }
    }

    public override string ToString() => Name;
}
