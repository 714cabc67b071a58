using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.PiggyBankFill;

/// <summary>
/// The piggy bank's look and presence: shown while <c>inventory.oinkbank</c> is owned, its picture thin, normal or
/// chunky by the banked balance, and its piglets shown as the total ever banked grows.
/// </summary>
public sealed class PiggyBankChunkiness : Component, Ownable
{
    public const string OinkBankVariable = "inventory.oinkbank";

    public SpriteRenderer? Renderer { get; set; }

    public Sprite? SpriteThin { get; set; }

    public Sprite? SpriteNormal { get; set; }

    public Sprite? SpriteChunk { get; set; }

    public List<Piglet> Piglets { get; set; } = new();

    private int _shownBalance = int.MinValue;

    public enum EChunkiness
    {
        Thin = 0,
        Normal = 1,
        Chunk = 2,
    }

    /// <summary>The picture for a balance; the bands repeat thin, normal, chunky as the balance grows.</summary>
    public static EChunkiness ChunkinessFor(int balance) => balance switch
    {
        < 400 => EChunkiness.Thin,
        <= 600 => EChunkiness.Normal,
        >= 700 and <= 900 => EChunkiness.Chunk,
        >= 1000 and <= 1500 => EChunkiness.Thin,
        >= 1600 and <= 2400 => EChunkiness.Normal,
        >= 2500 and <= 2900 => EChunkiness.Chunk,
        >= 3000 and <= 4000 => EChunkiness.Thin,
        >= 4100 and <= 8000 => EChunkiness.Normal,
        >= 8100 and <= 9900 => EChunkiness.Chunk,
        >= 10000 and <= 14900 => EChunkiness.Normal,
        >= 15000 => EChunkiness.Chunk,
        _ => EChunkiness.Normal,
    };

    public void UpdateChunkiness()
    {
        var balance = SaveManager.instance?.GetCurrentCarryoverPlayerState()?.AmountOfMoneyBanked ?? 0;
        _shownBalance = balance;
        if (Renderer is null)
        {
            return;
        }

        Renderer.Sprite = ChunkinessFor(balance) switch
        {
            EChunkiness.Thin => SpriteThin ?? Renderer.Sprite,
            EChunkiness.Chunk => SpriteChunk ?? Renderer.Sprite,
            _ => SpriteNormal ?? Renderer.Sprite,
        };
    }

    public void HandleOwnedStatus()
    {
        var owned = IsOwned();
        if (owned)
        {
            UpdateChunkiness();
        }

        GameObject.SetActive(owned);
        foreach (var piglet in Piglets)
        {
            piglet.HandleOwnedStatus();
        }
    }

    protected override void Update()
    {
        // The desk's own bank code changes the balance (salary paid in, coins deposited, spending) without telling the picture.
        var balance = SaveManager.instance?.GetCurrentCarryoverPlayerState()?.AmountOfMoneyBanked ?? 0;
        if (balance != _shownBalance)
        {
            UpdateChunkiness();
            foreach (var piglet in Piglets)
            {
                piglet.HandleOwnedStatus();
            }
        }
    }

    internal static bool IsOwned()
    {
        var store = GameManager.instance?.Context?.Narrative.Variables;
        return store is not null && store.Registry.TryGet(OinkBankVariable, out _) && store.GetBool(OinkBankVariable);
    }
}
