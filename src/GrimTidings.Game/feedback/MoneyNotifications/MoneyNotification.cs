/*
 * Gathers money amounts and plays them as one timed animation of a text and an icon.
 * ShowMoneyNotification only records the request; OnEnable and Update pass it to StartPending,
 * which starts MoneyNotificationRoutine with the sum so far. The routine drives text, sounds,
 * colours and position frame by frame, and Paint turns a visibility from 0 to 1 into the two
 * colours. Awake must run first, since it records the resting position that the rise starts from.
 */
using GrimTidings.Game.Desk.DeskItems;
using System.Collections;
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Feedback.MoneyNotifications;

/// <summary>
/// The floating "+300" label on the desk: amounts asked for add up until the next start; a notification fades in,
/// rises 0.6 over 5 s and fades out, and oinks in its last quarter when the piggy bank is owned.
/// </summary>
public sealed class MoneyNotification : Component
{
    public const float Duration = 5f;
    public const string OinkBankVariable = "inventory.oinkbank";

    public static MoneyNotification? instance;

    public SpriteRenderer? RendererMoney { get; set; }

    public TextRenderer? TextMoney { get; set; }

    public AudioClip? ClipCashMoney { get; set; }

    public AudioClip? ClipOink { get; set; }

    public Vector3 OriginPosition { get; private set; }

    public Color OriginColorText { get; set; } = Color.White;

    public Color OriginColorIcon { get; set; } = Color.White;

    public Color FadedColorText { get; set; } = new(1f, 1f, 1f, 0f);

    public Color FadedColorIcon { get; set; } = new(1f, 1f, 1f, 0f);

    public Vector3 Offset { get; set; } = new(0f, 0.6f, 0f);

    public bool bPendingNotification { get; private set; }

    /// <summary>
    /// Zeroed when a routine ends or the label is disabled, not when a routine starts: 50 asked for
    /// while +300 is still showing starts a routine that shows +350.
    /// </summary>
    public int PendingAmount { get; private set; }

    /// <summary>How many notification routines started, and the text each showed.</summary>
    public List<string> Shown { get; } = new();

    /// <summary>Adds to the amount the next notification shows; it starts on the next frame the label is active.</summary>
    public void ShowMoneyNotification(int amount)
    {
        PendingAmount += amount;
        bPendingNotification = true;
    }

    /// <summary>The label's text: a minus sign for losses, a plus sign otherwise (0 shows "+0").</summary>
    public static string Format(int amount) =>
        amount < 0 ? amount.ToString(CultureInfo.InvariantCulture) : "+" + amount.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        instance = this;
        OriginPosition = Transform.LocalPosition;
        Paint(0f);
    }

    /// <summary>
    /// A request made while the label was inactive starts here, without waiting for Update.
    /// </summary>
    protected override void OnEnable() => StartPending();

    protected override void Update() => StartPending();

    protected override void OnDisable()
    {
        // Drops a request not yet started. The sum must go too: a routine cut short never reaches
        // its own reset, and its amount would be added to the next one.
        bPendingNotification = false;
        PendingAmount = 0;
        Paint(0f);
    }

    protected override void OnDestroy()
    {
        // A newer label may have taken over the static reference in its Awake; that one must stay.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void StartPending()
    {
        if (bPendingNotification)
        {
            // Cleared before the start so the next Update doesn't start a second routine for the
            // same request.
            bPendingNotification = false;
            StartRoutine(MoneyNotificationRoutine(Duration, PendingAmount));
        }
    }

    private IEnumerator MoneyNotificationRoutine(float duration, int amount)
    {
        Play(ClipCashMoney);
        var text = Format(amount);
        Shown.Add(text);
        if (TextMoney is not null)
        {
            TextMoney.Text = text;
        }

        var oinked = false;
        for (var elapsed = 0f; elapsed < duration;)
        {
            // Time advances before it is used, so the last pass has p at 1 or more: the label ends
            // fully faded, and even one very long frame reaches the oink branch.
            elapsed += Engine.Time.DeltaTime;
            var p = elapsed / duration;
            if (p < 0.25f)
            {
                // At 0.5 s of 5 s, p is 0.1 and the visibility 0.4; it is full from 1.25 s to 3.75
                // s.
                Paint(4f * p);
            }
            else if (p > 0.75f)
            {
                Paint(4f * (1f - p));
                // Ownership is looked up each frame until the oink plays, so a bank gained during
                // the fade still counts.
                if (!oinked && IsPiggyBankOwned())
                {
                    oinked = true;
                    Play(ClipOink);
                }
            }
            else
            {
                Paint(1f);
            }

            Transform.LocalPosition = Vector3.Lerp(OriginPosition, OriginPosition + Offset, Math.Clamp(p, 0f, 1f));
            yield return null;
        }

        PendingAmount = 0;
    }

    private void Paint(float shown)
    {
        // The last frame's overshoot makes the fade-out value negative, and Blend itself doesn't
        // clamp.
        var t = Math.Clamp(shown, 0f, 1f);
        if (TextMoney is not null)
        {
            TextMoney.Color = Blend(FadedColorText, OriginColorText, t);
        }

        if (RendererMoney is not null)
        {
            RendererMoney.Color = Blend(FadedColorIcon, OriginColorIcon, t);
        }
    }

    private void Play(AudioClip? clip)
    {
        DeskSound.PlayOneShot(this, clip, 1f);
    }

    private static bool IsPiggyBankOwned()
    {
        var store = Core.GameManager.instance?.Context?.Narrative.Variables;
        // An unregistered variable counts as not owned; GetBool runs only after TryGet has found
        // it.
        return store is not null && store.Registry.TryGet(OinkBankVariable, out _) && store.GetBool(OinkBankVariable);
    }

    private static Color Blend(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
