/*
 * Drives the widgets of WidgetsScreen as a player would and checks how they answer. Play looks at
 * the flip-books and the mask in a first picture, then hands the screen to Fling, Scroll and
 * FillIn in turn, and at last doubles the window. The fling comes first because the carousel moves
 * on by itself after a few seconds, and the test needs it still on its first card.
 */
using OrvelUICarousel;
using Tressory.Engine.UI;
using Tressory.Testing;

namespace Tressory.Journeys;

/// <summary>Every widget under a finger: flip-books turn, the carousel is flung, the list is scrolled, the form is filled in.</summary>
public sealed class WidgetsJourney : Journey
{
    public override void Prepare() => Startup.FirstScene = null;

    protected override void Play(Player player)
    {
        var screen = new WidgetsScreen();
        screen.Root.MakePersistent();
        player.Wait(0.45f);
        Texture first = player.Shot("at-rest");
        // The books turn 12 pages a second, so after 0.45 seconds 5.4 pages have gone by and page
        // 5 shows.
        Assert.Equal([5, 5, 5], [screen.OnCanvas.CurrentIndex, screen.InScene.CurrentIndex, screen.Older.CurrentIndex]);
        foreach (Component book in (Component[])[screen.OnCanvas, screen.InScene, screen.Older])
        {
            // Cream is the panel behind the books; any other colour in the middle means that the
            // drawing is there and in front of it.
            Vector3 middle = Camera.All[0].WorldToScreenPoint(book.Transform.Position);
            Assert.NotEqual((Color32)Content.Palette.Cream, first.GetPixel((int)middle.X, (int)middle.Y));
        }

        // The corner of a round mask shows the wall, not the card that lies across it.
        Vector2 corner = screen.Carousel.Spot(0, 0) + new Vector2(2);
        // Mint is the page's wall. Two pixels in from the corner is still outside the rounding.
        Assert.Equal((Color32)Content.Palette.Mint, first.GetPixel((int)corner.X, (int)corner.Y));

        Fling(player, screen.Carousel);
        Scroll(player, screen.List);
        FillIn(player, screen);

        player.Resize(1536, 2048);
        player.Wait(0.5f);
        player.Shot("twice-the-size");
    }

    private static void Fling(Player player, CarouselBase carousel)
    {
        Assert.Equal(0, CardInTheMiddle(carousel));
        // The finger goes left by 0.3 of the width in 0.15 seconds, fast enough to carry the cards
        // on after it lifts.
        player.Swipe(carousel.Spot(0.75f), carousel.Spot(0.45f), seconds: 0.15f);
        Assert.True(carousel.IsSnappingQueued);
        player.Wait(0.1f);
        player.Shot("flung");
        player.WaitUntil(() => !carousel.IsSnappingQueued && !carousel.IsSnapping);
        player.WaitFrames(2);
        int landed = CardInTheMiddle(carousel);
        Assert.InRange(landed, 3, 6);
        player.Shot("snapped");

        // The carousel scrolls by itself every 3 seconds, so the wait allows a little more than
        // that.
        player.WaitUntil(() => carousel.IsSnapping, seconds: 3.1f);
        player.WaitUntil(() => !carousel.IsSnapping);
        player.WaitFrames(2);
        // The remainder takes the last card round to the first: with seven cards, 6 is followed by
        // 0.
        Assert.Equal((landed + 1) % carousel.CarouselCardsInstances.Count, CardInTheMiddle(carousel));
    }

    private static int CardInTheMiddle(CarouselBase carousel)
    {
        int index = carousel.MostCenteredCardIndex;
        // The index alone would not show that the snap was finished, so the card must also stand
        // within 4 pixels of the middle.
        Assert.Equal(carousel.Spot().X, carousel.CarouselCardsInstances[index].Spot().X, tolerance: 4);
        return index;
    }

    private static void Scroll(Player player, ScrollView list)
    {
        List<Toggle> treats = list.GetAllInChildren<Toggle>();
        // Counted before and after, to show that neither the wheel nor the swipe ticks a box on
        // its way.
        int ticked = treats.Count(treat => treat.IsOn);
        player.Mouse.Move(list.Spot());
        player.Mouse.Wheel(-1, sideways: false);
        player.Wait(1);
        // The position falls towards 0 at the end of the list; one notch must move it, but not all
        // the way.
        Assert.InRange(list.VerticalNormalizedPosition, 0.4f, 0.8f);

        player.Swipe(list.Spot(0.5f, 0.2f), list.Spot(0.5f, 0.5f), seconds: 0.1f);
        // These ten frames follow straight on the swipe, while the list is still gliding, and must
        // allocate nothing.
        Allocations.AssertNone(() => player.WaitFrames(10), "Scrolling");
        player.Wait(1.5f);
        Assert.Equal(0, list.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(ticked, treats.Count(treat => treat.IsOn));

        // The last treat has index 10 and starts unticked, as only multiples of three are ticked,
        // so one tap turns it on.
        player.Tap(treats[^1].Spot());
        player.Wait(0.2f);
        Assert.True(treats[^1].IsOn);
        player.Shot("scrolled");
    }

    private static void FillIn(Player player, WidgetsScreen screen)
    {
        player.Tap(screen.Name.Spot());
        player.Type("Zoë ");
        // Text being composed shows in the field but is provisional: the 桜 typed next takes its
        // place, and no さくら is left in the result.
        player.Type(new Keystroke(Edit.Compose, "さくら"));
        player.Shot("composing");
        player.Type("桜");
        Assert.Equal("Zoë 桜", screen.Name.Text);

        player.Tap(screen.Secret.Spot());
        player.Type("bubbles");
        // The label must not show the letters that were typed.
        Assert.DoesNotContain('b', screen.Secret.Label.Text);

        player.Tap(screen.Age.Spot());
        player.Wait(0.3f);
        player.Shot("list-open");
        // The fourth row, index 3, becomes the value, and choosing it closes the list.
        player.Tap(screen.Age.GetAllInChildren<Toggle>()[3].Spot());
        Assert.Equal((3, false), (screen.Age.Value, screen.Age.IsOpen));

        player.Tap(screen.Wishes.Spot());
        player.Type("Long purple curls, please, and a crown for ");
        player.Tap(screen.Name.Spot());
        // Dragging across the field selects the name for copying. The tap low on the right of the
        // wishes then puts the caret behind the last word, where the name is pasted.
        player.Swipe(screen.Name.Spot(0.04f), screen.Name.Spot(0.9f));
        player.Type(new Keystroke(Edit.Copy));
        player.Tap(screen.Wishes.Spot(0.9f, 0.1f));
        // After the paste, Home by word goes to the start of the whole text and Right by word
        // steps over "Long ", so that the selecting step below takes just "purple ".
        player.Type(new Keystroke(Edit.Paste), new Keystroke(Edit.Home, ByWord: true), new Keystroke(Edit.Right, ByWord: true));
        player.Type(new Keystroke(Edit.Right, Selects: true, ByWord: true));
        Assert.Equal("Long purple curls, please, and a crown for Zoë 桜", screen.Wishes.Text);
        Assert.Equal("purple ", screen.Wishes.Text[screen.Wishes.Selection]);
        player.Shot("filled-in");
    }
}
