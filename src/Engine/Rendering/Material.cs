namespace Engine;

/// <summary>
/// Named float and texture properties shared by every renderer that uses the material, so one change
/// (a highlight fading out) shows on all of them.
/// </summary>
public sealed class Material(string name)
{
    /// <summary>Multiplied into the alpha of everything drawn with the material.</summary>
    public const string AlphaProperty = "_Alpha";

    /// <summary>The texture a trail or particle is drawn with.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public bool HasProperty(string property) => floats.ContainsKey(property) || textures.ContainsKey(property);

    public float GetFloat(string property, float fallback = 0f) => floats.GetValueOrDefault(property, fallback);

    public void SetFloat(string property, float value) => floats[property] = float.IsFinite(value) ? value : 0f;

    public Texture? GetTexture(string property) => textures.GetValueOrDefault(property);

    public void SetTexture(string property, Texture? texture)
    {
        if (texture is null)
        {
            textures.Remove(property);
        }
        else
        {
            textures[property] = texture;
        }
    }

    /// <summary>The alpha factor the host multiplies in: the alpha property, 1 when the material has none.</summary>
    public float AlphaFactor => Math.Clamp(GetFloat(AlphaProperty, 1f), 0f, 1f);

    public override string ToString() => Name;
}
