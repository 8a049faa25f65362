/*
 * Checks the two picture players, Framer and Sequence, by recording which picture shows after each
 * step of 0.02 s. Film turns the pictures into a string of indexes, so a test states order and
 * timing at once. Showing the node already uses up one step, which is why the first picture is
 * usually one digit short.
 */
namespace Tarnwick.AnimKit.Tests;

/// <summary>A film is written as the index of the picture that shows at each step.</summary>
public class FlipbookTests : KitTest
{
    /// <summary>
    /// Each picture lasts three steps. A pause of 0.08 s adds four to the first picture of the next
    /// round, hence seven zeros, while a framer that runs once returns to picture 0 and stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "00111222333000111")]
    [InlineData(false, 0.08f, "001112223330000000111")]
    [InlineData(true, 0, "0011122233300000000")]
    public void A_framer_steps_through_its_pictures(bool once, float pause, string film)
    {
        var settings = new FramerSettings { Frame = Pictures, AnimationSpeed = 0.04f, AnimateOnEnable = true };
        var image = Show(new Framer(settings with { AnimateOnce = once, SequenceDelay = pause }));

        Assert.Equal(film, Film(image, film.Length));
    }

    [Fact]
    public void A_framer_picks_among_its_runs_and_makes_an_image_where_there_is_none()
    {
        var node = Host.Show(new Node { Components = { new Framer(new() { Frame = Pictures, Seq = [-1, 0, 1, -1, 2, 3] }) } });

        // In Seq, -1 parts the runs, here 0,1 and 2,3. A run lasts three steps, so 60 steps hold
        // 20 of them, and sorting the distinct ones makes the order of the picks irrelevant.
        var runs = Film((Image)node.Children[0], 60).Chunk(3).Select(run => new string(run));

        Assert.Equal(["011", "233"], runs.Distinct().Order());
    }

    /// <summary>
    /// A negative entry is a time for the picture after it: -0.1 holds picture 2 for five steps
    /// instead of two. At the end of a list it has no picture to hold and changes nothing. The
    /// delay comes before every round, the first included, and lengthens its first picture.
    /// </summary>
    [Theory]
    [InlineData("0,1,-0.1,2", 0, "011222220011")]
    [InlineData("0,1", 0.06f, "0000110000011")]
    [InlineData("3,2,-0.5", 0, "3223322")]
    public void A_looping_clip_keeps_its_times(string frames, float delay, string film)
    {
        var node = Show(Playing(new Clip(frames, 0.04f) { ClipLoop = true, ClipDelay = delay }));

        Assert.Equal(film, Film((Image)node.Children[0], film.Length));
    }

    [Fact]
    public void A_strip_plays_its_clips_and_their_switches_then_finishes_and_can_be_rebuilt()
    {
        Clip[] clips = [new("0,0", 0.02f) { ClipSwitch = 1 }, new("1,3", 0.02f), new("2,2", 0.02f)];
        var sequence = new Sequence(new() { FrameSheet = "Suits", Clips = clips, ClipStrip = "2,0" });
        var finishes = 0;
        sequence.FinishedAnimating += () => finishes++;
        var node = Show(sequence);

        for (var run = 1; run <= 2; run++)
        {
            Assert.Equal("Clip 002", sequence.ClipName);
            // The strip plays clip 2, then clip 0, whose switch leads on to clip 1. Its last
            // picture, 3, stays once everything has finished.
            Assert.Equal("2001333", Film((Image)Assert.Single(node.Children), 7));
            Assert.Equal((run, false), (finishes, sequence.Enabled));
            sequence.ShutDown();
            sequence.Enabled = true;
            // This step stands in for the one that showing the node used up, so both runs give the
            // same film.
            Host.Step();
        }
    }

    [Fact]
    public void A_clip_chosen_from_outside_starts_without_its_pause()
    {
        var sequence = Playing(new("0,0", 0.02f) { ClipDelay = 9 }, new("1,2,3", 0.02f) { ClipDelay = 9 });
        var node = Show(sequence);

        sequence.ClipActiveUpdater = 1;

        // Picture 1 appeared as soon as the clip was chosen, so the film begins with 2. With the
        // delay of 9 s it would still show 1.
        Assert.Equal("23", Film((Image)node.Children[0], 2));
    }

    [Fact]
    public void Blending_fades_one_image_out_while_the_other_fades_in()
    {
        var node = Show(new Sequence(new() { Frames = Pictures, Clips = [new("0,1,2,3", 0.08f)], FrameBlend = true }));

        Host.Step(4);

        var shown = node.Children.Cast<Image>().Select(image => (image.Sprite!, image.Alpha));
        Assert.Equal([(Pictures[2], 0.25f), (Pictures[1], 0.5f)], shown);
    }

    /// <summary>
    /// Each row holds a single fault. A lone frame is too few even when its index is valid, and
    /// with four pictures the highest index is 3.
    /// </summary>
    [Theory]
    [InlineData("3", 1, 0, "", "missing frames")]
    [InlineData("1,x", 1, 0, "", "bad value in frame list")]
    [InlineData("1,4", 1, 0, "", "frame list value out of bounds")]
    [InlineData("0,1", 1, 0, "0,x", "bad value in clip list")]
    [InlineData("0,1", 1, 0, "0,-1", "clip list value cannot be negative")]
    [InlineData("0,1", 1, 0, "0,1", "clip list value out of bounds")]
    [InlineData("0,1", 0, 0, "", "bad clip speed")]
    [InlineData("0,1", 1, 2, "", "animation start out of range")]
    public void A_faulty_clip_disables_the_sequence(string frames, float speed, int start, string strip, string fault)
    {
        var clip = new Clip(frames, speed) { ClipStart = start };
        var sequence = new Sequence(new() { Frames = Pictures, Clips = [clip], ClipStrip = strip });
        var node = Show(sequence);

        Assert.Equal(["SEQUENCE " + fault], Warnings);
        Assert.Equal((false, 0), (sequence.Enabled, node.Children.Count));
    }

    private static Sequence Playing(params Clip[] clips) => new(new() { Frames = Pictures, Clips = clips });

    /// <summary>
    /// The pictures are fetched anew for each reading, so the lookup relies on the library giving
    /// equal sprites every time. Indexes of one digit keep one character to a step.
    /// </summary>
    private string Film(Image image, int steps) => string.Concat(Record(steps, () => Array.IndexOf(Pictures, image.Sprite)));
}
