/*
 * Evaluates the easing curves at chosen points and compares them with known properties: fixed
 * ends, mirrored in and out forms, halves that meet in the middle, and the size of the back
 * overshoot. AllEases feeds the end-point test from the enum itself, so an added curve is covered
 * without editing a list.
 */
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_joins_its_ends_smoothly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The formula itself, not only the pinned ends, must meet 0 and 1.
        Assert.InRange(Easing.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    [Fact]
    public void Out_curves_mirror_in_curves_and_in_out_curves_join_both_halves()
    {
        string[] families = ["Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Back", "Elastic", "Bounce"];
        foreach (var family in families)
        {
            // Enum names are built from the family name, as in "InSine"; Parse throws if a family
            // lacks one of its three forms.
            var @in = Enum.Parse<Ease>("In" + family);
            var @out = Enum.Parse<Ease>("Out" + family);
            var inOut = Enum.Parse<Ease>("InOut" + family);
            // Out at t must equal 1 minus in at 1 - t. For Quad at 0.1 that is 1 - 0.9 * 0.9 =
            // 0.19.
            foreach (var t in new[] { 0.1f, 0.37f, 0.5f, 0.8f })
                Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 4);
            Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 4);
            // Back and elastic curves swing further in their in-out forms, by design.
            if (family is not ("Back" or "Elastic")) Assert.Equal(Easing.Evaluate(@in, 0.5f) / 2f, Easing.Evaluate(inOut, 0.25f), 4);
        }
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f));
        Assert.Equal(0.3f, Easing.Evaluate(Ease.Linear, 0.3f));
    }

    [Fact]
    public void Back_curves_overshoot_by_the_standard_amount()
    {
        // Steps of 0.01 can miss the exact peak, so the checks below accept a narrow range.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        var outPeak = samples.Max(t => Easing.Evaluate(Ease.OutBack, t));
        var inDip = samples.Min(t => Easing.Evaluate(Ease.InBack, t));
        // An overshoot of 1.70158 swings about 10% past the end.
        Assert.InRange(outPeak, 1.095f, 1.101f);
        Assert.InRange(inDip, -0.101f, -0.095f);
    }
}
