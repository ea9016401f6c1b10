/*
 * Steps a StarReveal by hand through three stars, of which the first and third are earned. Begin
 * sets the starting sizes, and Advance is then called with times just short of and just past each
 * turn, so that scale and chime count can be checked on both sides.
 */
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Screens;

namespace PackIce.Tests.Screens;

public class StarRevealTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));

    [Fact]
    public void Earned_stars_pop_in_one_after_another_each_with_its_chime_and_the_others_are_left_alone()
    {
        host.MakeCurrent();
        var stars = Enumerable.Range(0, 3).Select(i => new GameObject("Star" + i).AddComponent<UIImage>()).ToList();
        // Half size is a marker: after Begin this unearned star reads 1, while the earned ones
        // read 0.
        stars[1].GameObject.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        var chime = AudioManager.Instance!.StarEarned;
        var reveal = new StarReveal();
        reveal.Begin(stars, [true, false, true]);

        float Size(int star) => stars[star].GameObject.LocalScale.X;
        Assert.Equal((0f, 1f, 0f, 0), (Size(0), Size(1), Size(2), chime.PlayCount));
        reveal.Advance(StarReveal.FirstDelay - 0.01f);
        Assert.Equal((0f, 0), (Size(0), chime.PlayCount));
        reveal.Advance(0.02f);
        Assert.Equal(1, chime.PlayCount);
        reveal.Advance(StarReveal.PopTime * 0.6f);
        Assert.True(Size(0) > 1f, "the star grows past its size before it settles");
        // The second earned star is the third: it waits its turn, then chimes in turn.
        reveal.Advance(StarReveal.Gap - StarReveal.PopTime * 0.6f - 0.02f);
        // The advances now add up to FirstDelay + Gap - 0.01, just short of the third star's turn;
        // the next 0.02 passes it. The unearned star takes no turn of its own.
        Assert.Equal((1f, 0f, 1), (Size(0), Size(2), chime.PlayCount));
        reveal.Advance(0.02f);
        Assert.Equal(2, chime.PlayCount);
        reveal.Advance(StarReveal.PopTime);
        Assert.Equal((1f, 1f, 1f, 2), (Size(0), Size(1), Size(2), chime.PlayCount));
        Assert.False(reveal.Running);
    }
}
