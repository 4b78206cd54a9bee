using System.Numerics;
using Platform.UI;

/// <summary>
/// What the built-in player does on the meta-game's screens, as a person would: collect the daily
/// bonus and go on; in the trophy room take every waiting reward, scrolling to it, then go back.
/// </summary>
public static class MetaGameAnswers
{
    /// <summary>The daily bonus: collect, then continue from the claim overlay.</summary>
    public static Button DailyBonus(DailyBonusUI screen) =>
        screen.ClaimScreen.ActiveSelf || !screen.CollectButton.Interactable ? screen.ContinueButton : screen.CollectButton;

    /// <summary>
    /// The trophy room: the first waiting slot when it is in view; otherwise the wheel steps (at
    /// <paramref name="wheelAt"/>) that bring it into view; with none waiting, or once the tutorial
    /// points back, the back button.
    /// </summary>
    public static Button? TrophyRoom(TrophyUI room, out float wheelSteps, out Vector2 wheelAt)
    {
        wheelSteps = 0f;
        var view = room.ScrollRect.RectTransform.ScreenRect;
        wheelAt = view.Center;
        if (room.IsBackButtonAboveBackdrop) return room.BackButton;
        foreach (var box in room.Boxes)
        {
            if (box.Status != ToyBoxStatus.newOne || !box.BoxButton.Interactable) continue;
            var slot = box.BoxButton.RectTransform.ScreenRect;
            if (slot.Y >= view.Y && slot.YMax <= view.YMax) return box.BoxButton;
            if (!room.ScrollRect.Vertical) continue;
            // A slot below the view needs the content up: the wheel turned towards the player.
            wheelSteps = slot.Y > view.Y ? -1f : 1f;
            return null;
        }
        return room.BackButton;
    }
}
