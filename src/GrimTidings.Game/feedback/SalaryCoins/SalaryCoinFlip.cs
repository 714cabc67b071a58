using GrimTidings.Game.Desk.DeskItems;
using System.Collections;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Feedback.SalaryCoins;

/// <summary>
/// The clickable face of a coin: a click flips the coin (for a salary coin 3, 5, 7 or 9 turns in 0.9 s, rising and
/// growing towards the middle of the flip) and it lands on either face. The coin itself (the parent desk item: a
/// <see cref="SalaryCoin"/> or the decision coin) keeps the dragging, drawers and saving; it rests while the coin is
/// in the air.
/// </summary>
public sealed class SalaryCoinFlip : Component, Interactable
{
    public const float SpinDuration = 0.9f;
    public const float SpinHeight = 0.9f;
    public const int FlipSortingOrder = 10;

    public SpriteRenderer? CoinRenderer { get; set; }

    public Sprite? SpriteHeads { get; set; }

    public Sprite? SpriteTails { get; set; }

    public Vector3 BaseScale { get; private set; }

    /// <summary>The coin's scale at the top of a flip.</summary>
    public Vector3 SpinScale { get; set; } = new(0.7f, 0.7f, 1f);

    public List<AudioClip> FlipClips { get; set; } = new();

    public List<AudioClip> DropClips { get; set; } = new();

    public int PendingSpins { get; private set; }

    public bool bIsSpinning { get; private set; }

    public float SpinStartY { get; private set; }

    public bool bPlayedDropSound { get; private set; }

    public bool ShowsHeads => CoinRenderer?.Sprite == SpriteHeads;

    /// <summary>
    /// Runs as an accepted flip begins and gives its half turns: the salary coin's draws 3…8 and rounds up to odd;
    /// the decision coin's takes 3…8 as drawn and counts the flip.
    /// </summary>
    public Func<GameRandom, int> BeginFlip { get; set; } = OddSpins;

    private DeskItem? Coin => GameObject.GetComponentInParent<DeskItem>();

    private Transform CoinTransform => Coin?.Transform ?? Transform;

    private readonly Dictionary<SpriteRenderer, int> _sortingOrders = new();
    private float _tilt;

    /// <summary>
    /// Flips the coin, unless the fax is transmitting or it is already flipping. A coin lying in a drawer is taken
    /// out instead: the face takes every click, so this is the only way back to the desk.
    /// </summary>
    public void Interact()
    {
        if (Coin is { } coin && coin.IsInDrawer())
        {
            coin.HandleDragOutOfDrawer();
            return;
        }

        if (FaxMachine.IsTransmitting || bIsSpinning)
        {
            return;
        }

        PendingSpins = BeginFlip(Engine.Random);
        Play(FlipClips);
        SpinStartY = CoinTransform.LocalPosition.Y;
        StartRoutine(SpinRoutine());
    }

    public string GetHoverText() => Coin?.GetHoverText() ?? string.Empty;

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    protected override void Awake()
    {
        CoinRenderer ??= GetComponent<SpriteRenderer>();
        BaseScale = CoinTransform.LocalScale;
        if (CoinRenderer is not null)
        {
            CoinRenderer.Sprite = Engine.Random.Range(0, 2) == 0 ? SpriteHeads ?? CoinRenderer.Sprite : SpriteTails ?? CoinRenderer.Sprite;
        }
    }

    protected override void OnDisable()
    {
        // Hidden mid-flip (the desk floor was left): land at once instead of staying in the air at the flip's order.
        if (bIsSpinning)
        {
            Land();
        }
    }

    private IEnumerator SpinRoutine()
    {
        bIsSpinning = true;
        if (Coin is { } coin)
        {
            coin.Enabled = false;
        }

        _sortingOrders.Clear();
        foreach (var renderer in CoinTransform.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            _sortingOrders[renderer] = renderer.SortingOrder;
            renderer.SortingOrder = FlipSortingOrder;
        }

        bPlayedDropSound = false;
        _tilt = 0f;
        var turns = 0f;
        for (var elapsed = 0f; elapsed < SpinDuration;)
        {
            elapsed += Engine.Time.DeltaTime;
            var a = elapsed / SpinDuration;
            var theta = (PendingSpins * 360f * Math.Min(a, 1f)) % 360f;
            turns += _tilt - theta;
            if (Math.Abs(turns) > 90f)
            {
                turns = 0f;
                SwapFace();
            }

            var m = Math.Clamp(a < 0.7f ? a / 0.7f : 1f - ((a - 0.7f) / 0.3f), 0f, 1f);
            if (a > 0.9f && DropClips.Count > 0 && !bPlayedDropSound)
            {
                Play(DropClips);
                bPlayedDropSound = true;
            }

            var t = CoinTransform;
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X, SpinStartY + (SpinHeight * m), p.Z);
            t.LocalScale = Vector3.Lerp(BaseScale, SpinScale, m);
            _tilt = theta;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, theta * MathF.PI / 180f);
            yield return null;
        }

        Land();
    }

    private static int OddSpins(GameRandom random)
    {
        var r = random.Range(3, 9);
        return r % 2 == 1 ? r : r + 1;
    }

    private void Land()
    {
        Transform.LocalRotation = Quaternion.Identity;
        var t = CoinTransform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, SpinStartY, p.Z);
        t.LocalScale = BaseScale;
        foreach (var (renderer, order) in _sortingOrders)
        {
            renderer.SortingOrder = order;
        }

        _sortingOrders.Clear();
        bPlayedDropSound = false;
        bIsSpinning = false;
        if (Coin is { } coin)
        {
            coin.Enabled = true;
        }
    }

    private void SwapFace()
    {
        if (CoinRenderer is not null && SpriteHeads is not null && SpriteTails is not null)
        {
            CoinRenderer.Sprite = CoinRenderer.Sprite == SpriteHeads ? SpriteTails : SpriteHeads;
        }
    }

    private void Play(List<AudioClip> clips)
    {
        if (clips.Count > 0)
        {
            DeskSound.PlayOneShot(this, clips[Engine.Random.Range(0, clips.Count)], 1f);
        }
    }
}
