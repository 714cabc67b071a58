/*
 * Runs two independent timers from Update: one steps through the sprites by way of PlayAnimation,
 * the other swaps the tint while blinking is on. SetSpriteList restarts the flip-book, and
 * SetColor sets the resting colour that blinking alternates with. All colour changes pass through
 * Tint. An empty sprite list stops Update early, which halts blinking too.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Fx;

/// <summary>Plays a list of sprites as a flip-book and can blink its renderer's material tint between two colours.</summary>
public sealed class SpriteAnimator : Component
{
    /// <summary>
    /// Time each colour stays, so a full blink cycle takes one second.
    /// </summary>
    public const float BlinkSeconds = 0.5f;

    public SpriteRenderer? Renderer { get; set; }

    public List<Sprite> SpriteList { get; set; } = new();

    public float AnimRate { get; set; } = 0.125f;

    public bool DestroyOnFinish { get; set; }

    public int CurrentAnimationSpriteIndex { get; set; }

    public float AnimTime { get; set; }

    public float BlinkTime { get; set; }

    public bool bIsBlinking { get; private set; }

    public Color BlinkColor { get; set; } = new(1f, 0.92f, 0.016f, 1f);

    public Color CurrentColor { get; set; } = Color.White;

    private bool _blinkSwitch;

    /// <summary>Shows the next frame; after the last one it starts again, or removes the object when told to.</summary>
    public void PlayAnimation()
    {
        if (SpriteList.Count == 0)
        {
            return;
        }

        // The index can be set from outside and the list can be swapped for a shorter one, so it
        // is brought into range first.
        var index = Math.Clamp(CurrentAnimationSpriteIndex, 0, SpriteList.Count - 1);
        if (Renderer is not null)
        {
            Renderer.Sprite = SpriteList[index];
        }

        // Holds the frame to show next, not the one on screen: with three sprites, showing index 2
        // makes it 3, which wraps to 0.
        CurrentAnimationSpriteIndex = index + 1;
        if (CurrentAnimationSpriteIndex >= SpriteList.Count)
        {
            CurrentAnimationSpriteIndex = 0;
            if (DestroyOnFinish)
            {
                GameObject.Destroy();
            }
        }
    }

    public void SetSpriteList(List<Sprite>? spriteList)
    {
        // Null becomes an empty list; otherwise the caller's own list is kept, so later changes to
        // it show up here.
        SpriteList = spriteList ?? new List<Sprite>();
        CurrentAnimationSpriteIndex = 0;
        AnimTime = 0f;
        if (SpriteList.Count > 0 && Renderer is not null)
        {
            Renderer.Sprite = SpriteList[0];
        }
    }

    /// <summary>
    /// Without a renderer the colour is not remembered either.
    /// </summary>
    public void SetColor(Color color)
    {
        if (Renderer is null)
        {
            return;
        }

        CurrentColor = color;
        Tint(color);
    }

    public void ToggleAnimator(bool active) => GameObject.SetActive(active);

    public void SetBlinking(bool isBlinking, Color color)
    {
        BlinkColor = color;
        bIsBlinking = isBlinking;
        // Returns to the resting colour, so no highlight is left behind when blinking ends.
        Tint(CurrentColor);
    }

    protected override void Start() => CurrentColor = Color.White;

    protected override void Update()
    {
        if (SpriteList.Count == 0)
        {
            return;
        }

        AnimTime += Engine.Time.DeltaTime;
        // The small slack absorbs float error in the summed frame times. At 60 updates a second,
        // seven give 0.117 and the eighth 0.133, so the default rate changes the sprite every
        // eighth update.
        if (AnimTime >= AnimRate - 1e-6f)
        {
            PlayAnimation();
            AnimTime = 0f;
        }

        if (bIsBlinking && Core.Accessibility.Accessibility.Current.NoFlashing)
        {
            // The highlight holds steady instead of blinking.
            Tint(BlinkColor);
        }
        else if (bIsBlinking)
        {
            BlinkTime += Engine.Time.DeltaTime;
            if (BlinkTime >= BlinkSeconds - 1e-6f)
            {
                BlinkTime = 0f;
                var wasSet = _blinkSwitch;
                _blinkSwitch = !_blinkSwitch;
                // Uses the value from before the flip: false shows the resting colour, true the
                // blink colour.
                Tint(wasSet ? BlinkColor : CurrentColor);
            }
        }
    }

    /// <summary>
    /// Each call gives the renderer a new material, so a reference taken earlier no longer affects
    /// it.
    /// </summary>
    private void Tint(Color color)
    {
        if (Renderer is null)
        {
            return;
        }

        // The tint lives on the renderer's own material so other renderers sharing the material keep theirs.
        Renderer.Material = Renderer.Material?.Clone() ?? new Material("Animator");
        Renderer.Material.Color = color;
    }
}
