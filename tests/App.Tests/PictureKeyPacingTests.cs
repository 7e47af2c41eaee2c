namespace Steelhammer.App.Tests;

public class PictureKeyPacingTests
{
    /// <summary>Runs <paramref name="frames"/> frames; a key worked out is the same as the last one from frame <paramref name="restsFrom"/> on. The frames that asked.</summary>
    static List<int> Asked(int frames, int restsFrom = int.MaxValue)
    {
        var pacing = new PictureKeyPacing();
        var asked = new List<int>();
        for (int frame = 0; frame < frames; frame++)
        {
            if (!pacing.AskThisFrame()) continue;
            asked.Add(frame);
            // The first key has none before it to match.
            pacing.Answered(same: asked.Count > 1 && asked[^2] >= restsFrom);
        }
        return asked;
    }

    [Fact]
    public void A_picture_at_rest_is_asked_about_every_frame()
    {
        Assert.Equal(Enumerable.Range(0, 30), Asked(30, restsFrom: 0));
    }

    [Fact]
    public void A_picture_that_keeps_changing_is_asked_about_only_every_few_frames()
    {
        var asked = Asked(60);
        int every = PictureKeyPacing.BackOffFrames + 1;
        Assert.Equal(Enumerable.Range(0, PictureKeyPacing.ChangesBeforeBackOff), asked.Take(PictureKeyPacing.ChangesBeforeBackOff));
        Assert.All(asked.Skip(PictureKeyPacing.ChangesBeforeBackOff).Zip(asked.Skip(PictureKeyPacing.ChangesBeforeBackOff - 1)),
            pair => Assert.Equal(every, pair.First - pair.Second));
    }

    [Fact]
    public void A_picture_that_comes_to_rest_is_asked_about_every_frame_again_soon_after()
    {
        const int rests = 30, frames = 80;
        var asked = Asked(frames, restsFrom: rests);
        // Its first key at rest still differs from the last one in motion; the next matches it.
        int matched = asked.Where(f => f >= rests).ElementAt(1);
        Assert.True(matched <= rests + 2 * (PictureKeyPacing.BackOffFrames + 1), $"first matched on frame {matched}");
        Assert.Equal(Enumerable.Range(matched, frames - matched), asked.Where(f => f >= matched));
    }
}
