using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Feedback.PhoneNews;
using GrimTidings.Game.Input.Actions;

namespace GrimTidings.Game.Input.Focus;

/// <summary>
/// The desk's own actions for the keyboard and the controller, each one press through the objects' click paths:
/// mark live or die (the focused sheet is lifted and the marker taken up first, then its box is clicked, so the
/// confirmation and every rule of a click apply), erase (the eraser taken up, then the marked box or the sheet's
/// strokes), the letter, the phone and the fax, and Cancel putting down what is in hand or lifted.
/// </summary>
public static class DeskActions
{
    /// <summary>Answers this frame's desk actions; true when one was taken.</summary>
    public static bool Handle(InputActions actions, Paperwork? focusedSheet)
    {
        if (Desk.PaperworkParts.PaperworkLinks.IsFaxTransmitting())
        {
            return false;
        }

        var sheet = focusedSheet ?? LiftedSheet();
        if (Take(actions, EInputAction.MarkLive))
        {
            Mark(sheet, EPaperworkMarkType.Live);
        }
        else if (Take(actions, EInputAction.MarkDie))
        {
            Mark(sheet, EPaperworkMarkType.Die);
        }
        else if (Take(actions, EInputAction.Erase))
        {
            Erase(sheet);
        }
        else if (Take(actions, EInputAction.Letter))
        {
            if (LetterOfFate.instance is { IsActiveAndEnabled: true } letter)
            {
                letter.Interact();
            }
        }
        else if (Take(actions, EInputAction.Phone))
        {
            if (Phone.instance is { IsActiveAndEnabled: true } phone)
            {
                phone.Interact();
            }
        }
        else if (Take(actions, EInputAction.Fax))
        {
            if (FaxMachine.instance is { IsActiveAndEnabled: true } fax)
            {
                PutDownTools();
                fax.Interact();
            }
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Cancel on the desk: the tool in hand is put down, else the lifted sheet, the raised letter or the phone. True when something was.</summary>
    public static bool Cancel()
    {
        if (MarkerOfDeath.instance is { IsPickedUp: true } marker)
        {
            marker.Interact();
            return true;
        }

        if (Eraser.instance is { IsPickedUp: true } eraser)
        {
            eraser.Interact();
            return true;
        }

        if (LiftedSheet() is { } sheet)
        {
            sheet.Interact();
            return true;
        }

        if (LetterOfFate.instance is { IsActiveAndEnabled: true } letter && (letter.bIsOpen || letter.bIsFocused))
        {
            // From the raised letter one click puts it back open on the desk, a second closes it.
            letter.Interact();
            return true;
        }

        if (Phone.instance is { IsActiveAndEnabled: true, bIsFocused: true } phone)
        {
            phone.Interact();
            return true;
        }

        return false;
    }

    /// <summary>The sheet lifted to be read, if any.</summary>
    public static Paperwork? LiftedSheet() =>
        PaperworkManager.instance?.PaperworkList.FirstOrDefault(p => !p.IsDestroyed && p.IsActiveAndEnabled && p.Status == EPaperworkStatus.FOCUS && !p.bFadingOut);

    /// <summary>The sheets on the desk a press can reach, in their order on the desk.</summary>
    public static List<Paperwork> Sheets() =>
        PaperworkManager.instance?.PaperworkList.Where(p => !p.IsDestroyed && p.IsActiveAndEnabled && !p.bFadingOut).OrderBy(p => p.OrderIndex).ToList() ?? [];

    private static void Mark(Paperwork? sheet, EPaperworkMarkType type)
    {
        if (sheet is null || !Lift(sheet))
        {
            return;
        }

        if (Eraser.instance is { IsPickedUp: true } eraser)
        {
            eraser.Interact();
        }

        if (MarkerOfDeath.instance is not { } marker)
        {
            return;
        }

        if (!marker.IsPickedUp)
        {
            marker.Interact();
        }

        (type == EPaperworkMarkType.Die ? sheet.MarkDie : sheet.MarkLive).Interact();
    }

    private static void Erase(Paperwork? sheet)
    {
        if (sheet is null || Eraser.instance is not { IsOwnedAndShown: true } eraser)
        {
            return;
        }

        if (MarkerOfDeath.instance is { IsPickedUp: true } marker)
        {
            marker.Interact();
        }

        if (!Lift(sheet))
        {
            return;
        }

        if (!eraser.IsPickedUp)
        {
            eraser.Interact();
        }

        if (sheet.IsMarked())
        {
            (sheet.MarkStatus == EPaperworkMarkType.Die ? sheet.MarkDie : sheet.MarkLive).Interact();
        }
        else
        {
            sheet.Interact();
        }
    }

    /// <summary>Lifts <paramref name="sheet"/> (putting down another lifted one, with no tool in hand); true when it is up.</summary>
    private static bool Lift(Paperwork sheet)
    {
        if (sheet.Status == EPaperworkStatus.FOCUS)
        {
            return true;
        }

        PutDownTools();
        if (LiftedSheet() is { } other && other != sheet)
        {
            other.Interact();
        }

        sheet.Interact();
        return sheet.Status == EPaperworkStatus.FOCUS;
    }

    /// <summary>Puts the lifted sheet down and lifts <paramref name="next"/> instead (the eraser is put down first, as it would rub the sheet).</summary>
    public static void SwapLifted(Paperwork next)
    {
        if (LiftedSheet() is not { } lifted || lifted == next)
        {
            return;
        }

        if (Eraser.instance is { IsPickedUp: true } eraser)
        {
            eraser.Interact();
        }

        lifted.Interact();
        next.Interact();
    }

    private static void PutDownTools()
    {
        if (MarkerOfDeath.instance is { IsPickedUp: true } marker)
        {
            marker.Interact();
        }

        if (Eraser.instance is { IsPickedUp: true } eraser)
        {
            eraser.Interact();
        }
    }

    private static bool Take(InputActions actions, EInputAction action)
    {
        if (!actions.WasPressed(action))
        {
            return false;
        }

        actions.Consume(action);
        return true;
    }
}
