using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// One bubble of a room conversation: the speaker's current line or an answer to click. It drifts in a slow orbit
/// about its anchor and holds texts up to its supported length.
/// </summary>
public sealed class SpeechBubble : Component
{
    public const float OrbitSpeedLimit = 50f;
    public const float OrbitSpeedJitter = 100f;
    public const float RussianShare = 0.7f;

    /// <summary>Smallest type a bubble's text shrinks to when a line runs long (larger in Russian, set tighter).</summary>
    public const float MinFontSize = 18f;
    public const float RussianMinFontSize = 24f;

    public UIText TextSpeechBubble { get; set; } = null!;
    public UIButton ButtonSpeechBubble { get; set; } = null!;

    /// <summary>The longest text the bubble holds.</summary>
    public int SupportedLength { get; set; } = 60;

    /// <summary>The longest word the bubble holds.</summary>
    public int LongestWord { get; set; } = 30;

    public float CurrentFloatSpeed { get; private set; }
    public float MinFloatSpeed { get; private set; }
    public float MaxFloatSpeed { get; private set; }
    public bool bMakeCloudPoof { get; set; } = true;
    public DialogueLine? CurrentFragment { get; private set; }
    public Vector3 OrbitAxis { get; set; } = Vector3.UnitY;
    public float OrbitRadius { get; set; } = 100f;
    public float OrbitRadiusSpeed { get; set; } = 0.5f;
    public Vector3 DesiredOrbitPosition { get; private set; }

    /// <summary>The bubble's offset from its anchor (canvas units; the orbit turns it in three dimensions, drawn flat).</summary>
    public Vector3 OrbitOffset { get; private set; }

    private bool _orbiting;
    private string _shownText = string.Empty;

    private static SpeechBubbleManager? Manager => SpeechBubbleManager.instance;

    /// <summary>Fits when the text is no longer than the bubble holds (70 % in Russian) and no word is too long.</summary>
    public bool CanFitText(string text) => CanFitText(text, SupportedLength, LongestWord, IsRussian());

    /// <summary>
    /// The fitting rule for a bubble of the given capacity. Lengths count what is shown (tags left out), a Chinese
    /// character as two letters, since it is about twice as wide; a word ends at a space or wherever a line may
    /// break between two Chinese characters, which have no spaces between them.
    /// </summary>
    public static bool CanFitText(string text, int supportedLength, int longestWord, bool russian)
    {
        var supported = russian ? (int)MathF.Floor(RussianShare * supportedLength) : supportedLength;
        var shown = RichTextParser.StripTags(text);
        var length = 0;
        var word = 0;
        var longest = 0;
        var previous = -1;
        foreach (var rune in shown.EnumerateRunes())
        {
            var cp = rune.Value;
            var width = LineBreakRules.IsWide(cp) ? 2 : 1;
            length += width;
            if (LineBreakRules.IsSpace(cp))
            {
                word = 0;
            }
            else
            {
                word = previous >= 0 && LineBreakRules.CanBreakBetween(previous, cp) ? width : word + width;
            }

            longest = Math.Max(longest, word);
            previous = cp;
        }

        return length <= supported && longest <= longestWord;
    }

    /// <summary>Shows a line in the bubble, coloured for the player, the conscience or Mortimer.</summary>
    public void ShowBubble(DialogueLine line)
    {
        CurrentFragment = line;
        ToggleBubbleVisibility(true);
        RefreshText();
        Reveal.Begin(TextSpeechBubble, DialogueManager.instance?.Screen?.Reading.Record.TextSpeed ?? Reading.ETextSpeed.Normal);
        if (Manager is { } manager)
        {
            var speakers = DialogueManager.instance?.Speakers;
            if (DialogueSpeakers.Is(line.Speaker, speakers?.YouEntity))
            {
                TextSpeechBubble.Color = manager.ColorYou;
            }
            else if (DialogueSpeakers.Is(line.Speaker, speakers?.ConscienceEntity))
            {
                TextSpeechBubble.Color = manager.ColorConscience;
            }
            else if (DialogueSpeakers.Is(line.Speaker, speakers?.ShopkeeperEntity))
            {
                TextSpeechBubble.Color = manager.ColorShopkeeper;
            }
        }
    }

    public void HideBubble() => ToggleBubbleVisibility(false);

    /// <summary>The bubble's letters appearing at the player's text speed.</summary>
    public Reading.TextReveal Reveal { get; } = new();

    public void ToggleBubbleVisibility(bool visible) => GameObject.SetActive(visible);

    /// <summary>Starts the drift: a random speed within ±50 degrees a second, at the orbit radius from the anchor.</summary>
    public void InitOrbit()
    {
        MinFloatSpeed = -OrbitSpeedLimit;
        MaxFloatSpeed = OrbitSpeedLimit;
        CurrentFloatSpeed = Engine.Random.Range(MinFloatSpeed, MaxFloatSpeed);
        OrbitOffset = new Vector3(OrbitRadius, 0f, 0f);
        _orbiting = true;
        Apply();
    }

    /// <summary>The speaker's bubble skips its line; an answer continues the conversation after its line.</summary>
    public void OnBubbleClicked()
    {
        if (Manager is not { } manager)
        {
            return;
        }

        if (ReferenceEquals(manager.GetSpeakerBubble(), this))
        {
            // The first click shows the whole line; the next moves on.
            if (Reveal.IsRevealing)
            {
                Reveal.Complete();
            }
            else
            {
                manager.SkipBubble();
            }
        }
        else if (CurrentFragment is { } line && DialogueManager.instance is { } dialogue)
        {
            manager.ContinueBubbleCascadeFromElement(dialogue.GetNextDialogueElementFromFragment(line));
        }

        if (bMakeCloudPoof)
        {
            manager.SpawnCloudPoof(Engine.Input.MousePosition);
        }

        CurrentFragment = null;
    }

    protected override void Start() => ButtonSpeechBubble.OnClick.AddListener(OnBubbleClicked);

    protected override void Update()
    {
        TextSpeechBubble.LineSpacing = IsRussian() ? 0.9f : 1f;
        TextSpeechBubble.MinFontSize = IsRussian() ? RussianMinFontSize : MinFontSize;
        Reveal.Advance(Engine.Time.DeltaTime);
        if (CurrentFragment is not null)
        {
            RefreshText();
        }

        if (!_orbiting)
        {
            return;
        }

        var dt = Engine.Time.DeltaTime;
        CurrentFloatSpeed = Math.Clamp(CurrentFloatSpeed + (Engine.Random.Range(-OrbitSpeedJitter, OrbitSpeedJitter) * dt), MinFloatSpeed, MaxFloatSpeed);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(OrbitAxis), CurrentFloatSpeed * dt * MathF.PI / 180f);
        var offset = Vector3.Transform(OrbitOffset, turn);
        DesiredOrbitPosition = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) * OrbitRadius : offset;
        OrbitOffset = MoveTowards(offset, DesiredOrbitPosition, dt * OrbitRadiusSpeed);
        Apply();
    }

    private void RefreshText()
    {
        if (CurrentFragment is null || DialogueManager.instance?.Context?.Narrative is not { } narrative)
        {
            return;
        }

        var text = DialogueText.StripTrailingAccent(narrative.GetText(CurrentFragment.Text));
        if (!string.Equals(text, _shownText, StringComparison.Ordinal))
        {
            _shownText = text;
            TextSpeechBubble.Text = text;
        }
    }

    private void Apply()
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(OrbitOffset.X, OrbitOffset.Y);
        }
    }

    private static bool IsRussian() => DialogueManager.instance?.Context?.Narrative.CurrentLanguage == Languages.Russian;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + (delta / distance * maxStep);
    }
}
