using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Shop;

/// <summary>Mortimer behind his counter: sitting, or talking while his speech bubbles run (his mouth flaps).</summary>
public sealed class ShopMortimer : Component
{
    /// <summary>Seconds between the mouth's open and closed pictures while he talks.</summary>
    public const float MouthFlapInterval = 0.18f;

    public static ShopMortimer? instance;

    private float _flapTime;

    public SpriteRenderer Renderer { get; set; } = null!;

    public Sprite? SpriteTalking { get; set; }

    public Sprite? SpriteSitting { get; set; }

    public bool bIsTalking { get; private set; }

    public void SetMortimerTalking(bool talking)
    {
        bIsTalking = talking;
        _flapTime = 0f;
        Renderer.Sprite = talking ? SpriteTalking : SpriteSitting;
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (!bIsTalking)
        {
            return;
        }

        _flapTime += Engine.Time.DeltaTime;
        if (_flapTime >= MouthFlapInterval)
        {
            _flapTime -= MouthFlapInterval;
            Renderer.Sprite = Renderer.Sprite == SpriteTalking ? SpriteSitting : SpriteTalking;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
