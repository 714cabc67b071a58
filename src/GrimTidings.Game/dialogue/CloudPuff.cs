using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// A puff of cloud where a speech bubble was clicked: a random few of its particle systems play once, and the
/// puff removes itself when they have all finished. With fewer than three systems every one plays; with none
/// there is nothing to show and the puff goes at once.
/// </summary>
public sealed class CloudPuff : Component
{
    public List<ParticleSystem> Particles { get; } = new();

    public List<ParticleSystem> ActiveParticles { get; } = new();

    /// <summary>Draws two to N − 1 different systems of N and starts them.</summary>
    public void InitCloudPoof()
    {
        ActiveParticles.Clear();
        var count = Particles.Count < 3 ? Particles.Count : Engine.Random.Range(2, Particles.Count);
        if (count == 0)
        {
            GameObject.Destroy();
            return;
        }

        var pool = Particles.ToList();
        for (var i = 0; i < count; i++)
        {
            var pick = Engine.Random.Range(0, pool.Count);
            ActiveParticles.Add(pool[pick]);
            pool.RemoveAt(pick);
        }

        foreach (var system in ActiveParticles)
        {
            system.Play();
        }
    }

    protected override void Update()
    {
        if (ActiveParticles.Count > 0 && ActiveParticles.All(p => !p.IsAlive()))
        {
            ActiveParticles.Clear();
            GameObject.Destroy();
        }
    }
}
