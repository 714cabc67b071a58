using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Desktop.TestStage;

/// <summary>Dissolves its sprite away and back on the game clock, one cycle every <see cref="Period"/> seconds.</summary>
public sealed class DissolveCycle : Component
{
    public float Period { get; set; } = 6f;

    protected override void Update()
    {
        if (GetComponent<SpriteRenderer>()?.Material is { } material)
        {
            var phase = (float)(Engine.Time.Time % Period) / Period;
            material.DissolveLevel = 0.5f - (0.5f * MathF.Cos(phase * 2f * MathF.PI));
        }
    }
}
