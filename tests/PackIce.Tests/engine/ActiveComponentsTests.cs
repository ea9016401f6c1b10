/*
 * Checks that a host's list of active audio sources follows switching and destruction, whether the
 * source, its object or a parent changes, and that it agrees with a full scene search.
 */
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class ActiveComponentsTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));

    [Fact]
    public void SoundSourcesAreListedWhileSwitchedOnAndForgottenWhenOffOrDestroyed()
    {
        var parent = new GameObject("Sounds");
        var music = new GameObject("Music", parent).AddComponent<AudioSource>();
        var effect = new GameObject("Effect").AddComponent<AudioSource>();
        var built = host.Build(() => new GameObject("Built").AddComponent<AudioSource>());
        // Fetched only once: the later assertions read this same object, so they hold only if
        // Items keeps reflecting changes made after it was obtained.
        var listed = ActiveComponents<AudioSource>.Of(host).Items;
        Assert.Equal([music, effect, built], listed);

        parent.SetActive(false);
        effect.Enabled = false;
        Assert.Equal([built], listed);
        parent.SetActive(true);
        effect.Enabled = true;
        built.GameObject.DestroyImmediate();
        Assert.Equal([music, effect], listed);
        // The same list a scene search finds, whatever the order of switching.
        Assert.Equal(host.FindObjectsOfType<AudioSource>().Where(s => s.Enabled).OrderBy(s => s.GameObject.Name),
            listed.OrderBy(s => s.GameObject.Name));
    }
}
