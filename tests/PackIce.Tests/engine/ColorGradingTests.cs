/*
 * Checks how ColorGrading blends between two looks and applies the result to a colour, and which
 * grading counts as the active one. A GameHost is made first in both tests because the game
 * objects created after it are not handed one.
 */
using PackIce.Engine;

namespace PackIce.Tests.Engine;

public class ColorGradingTests
{
    private static readonly ColorLook Night = new(new Color(0.5f, 0.6f, 1f), Saturation: 0.5f, Lift: 0.1f);

    [Fact]
    public void Blend_amount_moves_from_the_first_look_to_the_second()
    {
        new GameHost();
        var grading = new GameObject("Camera").AddComponent<ColorGrading>();
        grading.From = Night;
        var red = new Color(1f, 0f, 0f, 0.5f);

        grading.BlendAmount = 1f;
        // To was never set, so a full blend shows that the default second look leaves colours
        // unchanged.
        Assert.Equal(red, grading.Apply(red));

        grading.BlendAmount = 0f;
        var graded = grading.Apply(red);
        // Half way to grey (0.299), tinted, lifted; alpha untouched.
        Assert.Equal((0.299f + 0.701f * 0.5f) * 0.5f + 0.1f, graded.R, 5);
        // Green starts at 0, so only the grey part remains: 0.299 * 0.5 = 0.1495, tinted by 0.6 to
        // 0.0897, lifted to 0.1897.
        Assert.Equal(0.299f * 0.5f * 0.6f + 0.1f, graded.G, 5);
        Assert.Equal(0.5f, graded.A);

        grading.BlendAmount = 0.65f;
        Assert.Equal(0.35f * Night.Saturation + 0.65f, grading.CurrentLook.Saturation, 5);

        grading.BlendAmount = -3f;
        // Amounts below 0 are clamped, giving exactly the first look instead of extrapolating past
        // it.
        Assert.Equal(Night, grading.CurrentLook);
    }

    [Fact]
    public void The_active_grading_is_the_enabled_one_on_the_main_camera()
    {
        new GameHost();
        new GameObject("Other").AddComponent<ColorGrading>();
        Assert.Null(ColorGrading.Active);

        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        var grading = cameraObject.AddComponent<ColorGrading>();
        Assert.Same(grading, ColorGrading.Active);

        grading.Enabled = false;
        Assert.Null(ColorGrading.Active);
    }
}
