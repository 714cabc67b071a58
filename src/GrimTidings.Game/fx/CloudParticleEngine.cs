using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Fx;

/// <summary>A cloud puff from a random subset of its particle systems; the object goes once they have all finished.</summary>
public sealed class CloudParticleEngine : Component
{
    public List<ParticleSystem> Particles { get; set; } = new();

    public List<ParticleSystem> ActiveParticles { get; } = new();

    /// <summary>
    /// Starts 2 … N − 1 different systems of the N there are. With fewer than three the range would be empty, so
    /// the count is clamped to what exists; with none there is no puff.
    /// </summary>
    public void InitCloudPoof()
    {
        var available = Particles.Where(p => p is not null && !p.IsDestroyed).ToList();
        if (available.Count == 0)
        {
            return;
        }

        var min = Math.Min(2, available.Count);
        var max = Math.Max(min, available.Count - 1);
        var count = Engine.Random.Range(min, max + 1);
        for (var i = 0; i < count; i++)
        {
            var pick = Engine.Random.Range(0, available.Count);
            ActiveParticles.Add(available[pick]);
            available.RemoveAt(pick);
        }

        foreach (var system in ActiveParticles)
        {
            system.Play();
        }
    }

    protected override void Update()
    {
        if (ActiveParticles.Count > 0 && ActiveParticles.All(p => p.IsDestroyed || !p.IsAlive()))
        {
            ActiveParticles.Clear();
            GameObject.Destroy();
        }
    }
}
