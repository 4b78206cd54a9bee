/*
 * Covers the trophy room's slots, rewards, confetti, tutorial and scrolling. Game writes the slots
 * to storage and runs the start-up, Open taps through to the room, and Box finds a slot by its toy
 * id. Results are then checked both on the slot and in storage, under keys such as toy_status,
 * new_toys_count and coin_collected. Taps land at a button's place on screen, so whatever covers a
 * button takes the tap instead.
 */
using System.Numerics;
using Platform.Input;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Content;
using ToyClaw.Scenes;

namespace ToyClaw.Tests.Screens;

/// <summary>The trophy room opened from the main screen and played by tapping, over a save file the test fills.</summary>
public class TrophyRoomTests
{
    /// <summary>Seeds slots (id → status, times collected) and the badge count, then starts the game on the main screen.</summary>
    static ScreensFixture Game(int newToys, params (int Id, ToyBoxStatus Status, int Count)[] slots) => Game(newToys, hintGiven: true, slots);

    /// <summary>
    /// The fixture's constructor has already built the scene, but none of its frames have run, so
    /// the values must be written before Started. Slots that are not listed get no stored value.
    /// </summary>
    static ScreensFixture Game(int newToys, bool hintGiven, params (int Id, ToyBoxStatus Status, int Count)[] slots)
    {
        var f = new ScreensFixture();
        foreach (var (id, status, count) in slots)
        {
            // The key is the prefix followed directly by the id, so slot 5 is stored under
            // "toy_status5" and "toy_count5".
            f.Storage.SetValue("toy_status" + id, (int)status);
            f.Storage.SetValue("toy_count" + id, count);
        }
        f.Storage.SetValue("new_toys_count", newToys);
        f.Storage.SetValue("trophy_tutorial", hintGiven);
        return f.Started();
    }

    /// <summary>
    /// Needs the main screen to be up with its toys button reachable; one frame after the tap the
    /// room must already be the current group.
    /// </summary>
    static TrophyUI Open(ScreensFixture f)
    {
        f.Tap(f.UI.MainScreen.ToysButton);
        f.Host.Frame();
        return Assert.IsType<TrophyUI>(f.UI.CurrentGroup);
    }

    static ToyBox Box(TrophyUI room, int id) => room.Boxes.Single(b => b.Id == id);

    /// <summary>
    /// Ids count from 1 and the list from 0, so id 5 reads index 4. Only ids within Kinds work
    /// here; the additional kinds are in a separate list.
    /// </summary>
    static int Price(int id) => ToyCatalogue.Kinds[id - 1].Price;

    [Fact]
    public void Every_toy_kind_has_a_slot_named_and_priced_from_the_catalogue()
    {
        var room = Open(Game(0));
        var kinds = ToyCatalogue.Kinds.Concat(ToyCatalogue.AdditionalKinds).ToList();
        // Compares in order as well as by value: the slots must follow the catalogue, with the
        // additional kinds after the main ones.
        Assert.Equal(kinds.Select(k => (k.Id, k.Price, ToyNames.For(k.Id))), room.Boxes.Select(b => (b.Id, b.Price, b.Name)));
        Assert.Equal(kinds.Count, ToyNames.Table.Count);
        // Two toys sharing a name would make the distinct count smaller than the number of kinds.
        Assert.Equal(kinds.Count, room.Boxes.Select(b => b.Name).Distinct().Count());
    }

    [Fact]
    public void A_waiting_slot_shows_its_count_name_reward_and_coin_and_its_reward_pays_once()
    {
        // Three states side by side: slot 5 has a reward waiting, slot 2 has had its reward taken,
        // and slot 1, with nothing stored, is closed.
        var f = Game(1, (5, ToyBoxStatus.newOne, 3), (2, ToyBoxStatus.opened, 7));
        var room = Open(f);
        var waiting = Box(room, 5);
        Assert.Equal("3 toys", waiting.ToyCount.Content);
        Assert.Equal(ToyNames.For(5), waiting.ToyName.Content);
        // The slot offers twice the catalogue price, so a toy priced at 50 would read "$100".
        Assert.Equal("$" + 2 * Price(5), waiting.ToyPrice.Content);
        Assert.True(waiting.Coin.ActiveSelf && waiting.IsCoinPulsing && waiting.BoxButton.Interactable);
        Assert.Equal(Color.White, waiting.ToyIcon.Color);
        var closed = Box(room, 1);
        Assert.Equal(("???", "???", "0 toys", Color.Black, false), (closed.ToyName.Content, closed.ToyPrice.Content, closed.ToyCount.Content, closed.ToyIcon.Color, closed.BoxButton.Interactable));
        var opened = Box(room, 2);
        Assert.Equal((ToyNames.For(2), "$" + 2 * Price(2), false, false), (opened.ToyName.Content, opened.ToyPrice.Content, opened.Coin.ActiveSelf, opened.BoxButton.Interactable));

        var before = MoneyController.Money.Value;
        // Of these three taps only the first may pay: the second finds the reward taken, and the
        // third lands on a closed slot.
        f.Tap(waiting.BoxButton);
        f.Tap(waiting.BoxButton);
        f.Tap(closed.BoxButton);
        Assert.Equal(before + 2 * Price(5), MoneyController.Money.Value);
        Assert.Equal((int)ToyBoxStatus.opened, f.Storage.GetValue("toy_status5", 0));
        // The default of -1 tells a missing badge count apart from one that was really lowered to
        // 0.
        Assert.Equal((0, 1), (f.Storage.GetValue("new_toys_count", -1), f.Storage.GetValue("coin_collected", 0)));
        Assert.False(waiting.Coin.ActiveSelf);
        // One of each sound, in this order, shows that the two idle taps were silent as well as
        // unpaid.
        Assert.Equal(["Audio.PlaySound(bonus_for_toy)", "Audio.PlaySound(collect_money)"], f.Collaborators.Calls.Where(c => c is "Audio.PlaySound(bonus_for_toy)" or "Audio.PlaySound(collect_money)").ToList());

        // Back on the main screen the badge is gone; the room opened again pays nothing.
        f.Tap(room.BackButton);
        f.Host.Advance(1f);
        Assert.True(f.UI.IsMainScreenCurrent);
        Assert.False(f.UI.MainScreen.Alert.ActiveSelf);
        // The slot found on the first visit is checked again after reopening, so a reward brought
        // back by the opening would show up here.
        Open(f);
        Assert.False(waiting.BoxButton.Interactable || waiting.Coin.ActiveSelf || waiting.IsCoinPulsing);
        f.Tap(waiting.BoxButton);
        Assert.Equal(before + 2 * Price(5), MoneyController.Money.Value);
        Assert.Equal(1, f.Storage.GetValue("coin_collected", 0));
    }

    [Fact]
    public void Each_reward_bursts_confetti_on_its_own_slot_and_a_finished_burst_serves_the_next_slot()
    {
        var f = Game(3, (1, ToyBoxStatus.newOne, 1), (2, ToyBoxStatus.newOne, 1), (3, ToyBoxStatus.newOne, 1));
        var room = Open(f);
        // Looks only at bursts that are showing. SingleOrDefault gives null when there is none and
        // throws when a slot has two, so each call also checks that a slot has no more than one.
        UiConfetti? BurstOn(ToyBox box) => box.GameObject.GetComponentsInChildren<UiConfetti>().SingleOrDefault(c => c.GameObject.ActiveInHierarchy);

        // Two taken together burst apart, each from its own slot.
        f.Tap(Box(room, 1).BoxButton);
        f.Tap(Box(room, 2).BoxButton);
        var first = BurstOn(Box(room, 1));
        var second = BurstOn(Box(room, 2));
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        f.Host.Advance(0.5f);
        // Half a second in, a piece must have left the middle; this makes the later check on the
        // restarted pieces meaningful.
        Assert.NotEqual(Vector2.Zero, first!._pieces[0].RectTransform.AnchoredPosition);

        // Over after its show: switched off, and the next slot's burst starts from the middle again.
        f.Host.Advance(ToyBox.FloatingMoneySeconds + ToyBox.ConfettiSeconds);
        Assert.Null(BurstOn(Box(room, 1)));
        Assert.Null(BurstOn(Box(room, 2)));
        f.Tap(Box(room, 3).BoxButton);
        var third = BurstOn(Box(room, 3));
        Assert.True(third == first || third == second, "a finished burst is shown again");
        // A frame or so into its show, where the old show had left its pieces far off and faded out.
        Assert.All(third!._pieces, p => Assert.True(p.Alpha > 0.95f && p.RectTransform.AnchoredPosition.Length() < 40f, $"{p.RectTransform.AnchoredPosition} {p.Alpha}"));
    }

    [Fact]
    public void A_held_slot_sounds_and_sinks_its_content_and_its_toy_keeps_the_slots_own_tint()
    {
        var f = Game(1, (5, ToyBoxStatus.newOne, 3));
        var room = Open(f);
        var waiting = Box(room, 5);
        var face = ScreenKit.Face(waiting.BoxButton);
        // The resting place is read before the press, so the shift is measured from wherever the
        // layout put the content.
        var rest = face.AnchoredPosition;
        var centre = waiting.BoxButton.RectTransform.ScreenRect.Center;

        // The pointer stays down for a frame, which is how the pressed look can be seen before the
        // tap completes.
        f.Host.PointerDown(centre);
        f.Host.Frame();
        Assert.Equal(rest + ScreenKit.PressShift, face.AnchoredPosition);
        // The slot was built with a black toy; a press must not paint the revealed toy back.
        Assert.Equal(Color.White, waiting.ToyIcon.Color);
        f.Host.PointerUp(centre);
        f.Host.Frame();

        Assert.Equal(rest, face.AnchoredPosition);
        // Releasing on the same spot completes the tap, so the reward is taken and the slot no
        // longer accepts presses.
        Assert.False(waiting.BoxButton.Interactable);
        Assert.Equal(Color.White, waiting.ToyIcon.Color);
        Assert.Contains("Audio.PlaySound(" + ScreenKit.PressSound + ")", f.Collaborators.Calls);
    }

    /// <summary>
    /// Each case is the total before, the badge count before, the event expected and the badge
    /// count after. One tap raises a total of 4 to 5 and reports unique_collected_5, while 5
    /// becomes 6 and reports nothing. The badge falls by one, as from 10000 to 9999. In every case
    /// only one slot is waiting, whatever the badge count says.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "unique_collected_5", 2)]
    [InlineData(5, 3, null, 2)]
    [InlineData(9, 1, "unique_collected_10", 0)]
    [InlineData(0, 0, null, 0)] // a badge count already at 0 stays there
    [InlineData(299, 10000, "unique_collected_300", 9999)]
    public void Taking_a_reward_counts_it_reports_the_milestones_and_lowers_the_badge_count(int takenBefore, int newToys, string? reported, int newToysAfter)
    {
        var f = Game(newToys, (3, ToyBoxStatus.newOne, 1));
        // Written after the start-up and before the room opens, so the total must come from
        // storage and not from a copy made at launch.
        f.Storage.SetValue("coin_collected", takenBefore);
        var room = Open(f);
        // Events sent by the start-up and by opening the room are skipped, leaving those the tap
        // causes.
        var eventsBefore = f.Analytics.Events.Count;

        f.Tap(Box(room, 3).BoxButton);

        var sent = f.Analytics.Events.Skip(eventsBefore).Select(e => e.Name).Where(n => n.StartsWith("unique_collected_")).ToList();
        Assert.Equal(reported is null ? [] : [reported], sent);
        Assert.Equal(takenBefore + 1, f.Storage.GetValue("coin_collected", 0));
        Assert.Equal(newToysAfter, f.Storage.GetValue("new_toys_count", -1));
    }

    /// <summary>
    /// The arrow is due after the smaller of coinsCount and waiting: 2 asked with 3 waiting gives
    /// 2, and 2 asked with 1 waiting gives 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)] // the arrow after the second reward, not the first
    [InlineData(1, 2, 1)]
    [InlineData(2, 1, 1)] // never more rewards asked for than there are waiting
    public void The_tutorial_dims_all_but_the_slots_and_points_back_once_the_rewards_are_taken(int coinsCount, int waiting, int takesToArrow)
    {
        // Fills slots 1 to waiting with one uncollected reward each, so the loop below can use the
        // take number as the slot id.
        var f = Game(waiting, hintGiven: false, [.. Enumerable.Range(1, waiting).Select(id => (id, ToyBoxStatus.newOne, 1))]);
        // The main screen's hint at the end of its intro leads to the toys button.
        Assert.True(f.Session.TrophyTutorial && f.UI.MainScreen.TutorialBackround.ActiveSelf);
        var room = f.UI.TrophyScreen;
        // Must be set before the room opens, since opening is what starts the tutorial.
        room.TutorialCoinsCount = coinsCount;
        Open(f);

        Assert.True(room.TutorialBackground.ActiveSelf);
        Assert.False(room.ScrollRect.Vertical);
        Assert.Equal(Vector2.Zero, room.Content.AnchoredPosition);
        // A negative wheel step moves the content up, as the scrolling test shows, so a list that
        // was not locked would leave zero here.
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Wheel, room.ScrollRect.RectTransform.ScreenRect.Center, -3f));
        f.Host.Frame();
        Assert.Equal(Vector2.Zero, room.Content.AnchoredPosition); // the slots stay where the tutorial put them
        Assert.True(room.Boxes.All(b => b.IsAboveTutorialBackdrop));
        // The backdrop takes a tap on the back button.
        f.Tap(room.BackButton);
        Assert.Same(room, f.UI.CurrentGroup);

        // The arrow is checked before each take, the last one included, so it can appear neither
        // early nor late. A slot whose reward is taken drops back behind the backdrop.
        for (var take = 1; take <= takesToArrow; take++)
        {
            Assert.False(room.TutorialArrow.GameObject.ActiveSelf, $"the arrow showed before take {take}");
            var box = Box(room, take);
            f.Tap(box.BoxButton);
            Assert.False(box.IsAboveTutorialBackdrop);
        }
        Assert.True(room.TutorialArrow.GameObject.ActiveInHierarchy);
        // Once the arrow shows, the back button must be reachable and the list free to scroll
        // again.
        Assert.True(room.IsBackButtonAboveBackdrop && room.ScrollRect.Vertical);
        var y = room.TutorialArrow.AnchoredPosition.Y;
        f.Host.Advance(0.5f);
        Assert.NotEqual(y, room.TutorialArrow.AnchoredPosition.Y); // it bobs

        f.Tap(room.BackButton);
        f.Host.Advance(1f);
        Assert.True(f.UI.IsMainScreenCurrent);
        Assert.False(f.Session.TrophyTutorial || room.TutorialBackground.ActiveSelf || room.IsBackButtonAboveBackdrop);
        // A second visit must be an ordinary one, because leaving the room ended the tutorial.
        Open(f);
        Assert.False(room.TutorialArrow.GameObject.ActiveInHierarchy || room.TutorialBackground.ActiveSelf);
    }

    [Fact]
    public void The_room_scrolls_by_drag_with_inertia_and_by_the_wheel()
    {
        var f = Game(0);
        var room = Open(f);
        var view = room.ScrollRect.RectTransform.ScreenRect;
        var from = view.Center + new Vector2(0, view.Height * 0.3f);
        f.Host.PointerDown(from);
        f.Host.Frame();
        // Six moves of 40, one per frame, make a drag of 240 and give the content a speed to keep
        // when the pointer lifts at the last point.
        for (var i = 1; i <= 6; i++)
        {
            f.Host.PointerMove(from - new Vector2(0, 40 * i));
            f.Host.Frame();
        }
        f.Host.PointerUp(from - new Vector2(0, 240));
        f.Host.Frame();
        var released = room.Content.AnchoredPosition.Y;
        Assert.True(released > 0f);
        f.Host.Advance(0.3f);
        Assert.True(room.Content.AnchoredPosition.Y > released, "the content coasts on after the release");
        // The drag passes over slots, and none may be left looking pressed.
        Assert.All(room.Boxes, b => Assert.False(b.BoxButton.IsPressedDown));

        var coasted = room.Content.AnchoredPosition.Y;
        // Lets the coasting run out, so that the movement after the wheel step comes from the
        // wheel alone.
        f.Host.Advance(3f);
        var still = room.Content.AnchoredPosition.Y;
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Wheel, view.Center, -2f));
        f.Host.Frame();
        // Coasting may have ended already or gone a little further, but it must not have carried
        // the content back.
        Assert.True(coasted <= still);
        Assert.True(room.Content.AnchoredPosition.Y > still);
    }
}
