namespace GrimTidings.Engine.Rendering;

/// <summary>
/// How a renderer's pixels are shaded: a tint, an optional texture override and the dissolve effect
/// (level 0 fully visible … 1 fully dissolved, with a glowing edge colour). Renderers that must fade on
/// their own hold their own copy (<see cref="Clone"/>); a shared material changes every renderer using it.
/// Shader-style property names ("_Level", "_Color", "_MainTex", "_EdgeColor") are accepted for convenience.
/// </summary>
public sealed class Material
{
    private float _dissolveLevel;

    public Material(string name = "Default")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the renderer's own colour ("_Color").</summary>
    public Core.Color Color { get; set; } = Core.Color.White;

    /// <summary>0 fully visible … 1 fully dissolved ("_Level"); clamped.</summary>
    public float DissolveLevel
    {
        get => _dissolveLevel;
        set => _dissolveLevel = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Colour of the burning rim along the dissolve front ("_EdgeColor").</summary>
    public Core.Color DissolveEdgeColor { get; set; } = new(1f, 0.55f, 0.1f);

    /// <summary>Width of the rim in dissolve-level units (0 = hard edge).</summary>
    public float DissolveEdgeWidth { get; set; } = 0.08f;

    /// <summary>Texture drawn instead of the renderer's sprite ("_MainTex"); particles take their picture from here.</summary>
    public Sprite? MainTexture { get; set; }

    /// <summary>True when the dissolve effect changes anything (the backend can skip its dissolve path otherwise).</summary>
    public bool IsDissolving => _dissolveLevel > 0f;

    public Material Clone() => (Material)MemberwiseClone();

    public void SetFloat(string property, float value)
    {
        if (property is "_Level" or "_DissolveLevel")
        {
            DissolveLevel = value;
        }
        else if (property is "_EdgeWidth")
        {
            DissolveEdgeWidth = value;
        }
    }

    public float GetFloat(string property) => property switch
    {
        "_Level" or "_DissolveLevel" => DissolveLevel,
        "_EdgeWidth" => DissolveEdgeWidth,
        _ => 0f,
    };

    public void SetColor(string property, Core.Color value)
    {
        if (property == "_Color")
        {
            Color = value;
        }
        else if (property == "_EdgeColor")
        {
            DissolveEdgeColor = value;
        }
    }

    public Core.Color GetColor(string property) => property == "_EdgeColor" ? DissolveEdgeColor : Color;

    public void SetTexture(string property, Sprite? texture)
    {
        if (property == "_MainTex")
        {
            MainTexture = texture;
        }
    }
}
