/*
 * Checks which tweens end early and why: their owner is destroyed, its scene unloads, they are
 * killed through their owner, or a newer tween takes over the same member. The tests build a
 * TweenFixture, start tweens, step the headless host frame by frame, then read handles, values and
 * the runner's Count. OwnedTween supplies the owner cases, and Start turns the names in the
 * Members table into tweens. Frame counts assume 60 frames a second, so 15 frames are 0.25 s. A
 * tween that was replaced or stopped is told from a finished one by its missing completion
 * callback or by a value short of its end.
 */
using System.Numerics;
using Inkroad.Engine.Tweens;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.Tweens;

public class TweenOwnershipTests
{
    private sealed class Starter : Behaviour { }

    /// <summary>A target on one object, the owner on another: only the owner's end can stop the tween.</summary>
    private sealed class OwnedTween
    {
        /// <summary>
        /// The owner gets a GameObject of its own while the target is the fixture's object, so
        /// destroying the owner leaves the target standing and any later movement would come from
        /// the tween.
        /// </summary>
        public OwnedTween(TweenFixture f)
        {
            Owner = new GameObject("owner").AddComponent<Starter>();
            Target = f.Object.Transform;
            Updates = 0;
            // The callback counts the frames in which the tween wrote, which catches writes that
            // happen to leave the position unchanged.
            Handle = Target.TweenLocalPosition(new Vector3(10, 0, 0), 1f, owner: Owner).OnUpdate(() => Updates++);
        }

        public Starter Owner { get; }
        public Transform Target { get; }
        public Tween Handle { get; }
        public int Updates { get; private set; }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]  // paused tweens end with their owner too
    [InlineData(false, 0f)] // and so do tweens while time stands
    public void OwnedTween_Should_StopInTheFrameItsOwnerIsDestroyed_AndEnd(bool paused, float timeScale)
    {
        using var f = new TweenFixture();
        var t = new OwnedTween(f);
        f.Host.RunFrames(10);
        if (paused) t.Handle.Pause();
        f.World.Clock.TimeScale = timeScale;
        // Sampled ten frames in, so the tween is part way to x = 10 and a further step would show
        // up as a different position.
        var before = t.Target.LocalPosition;
        int updates = t.Updates;

        f.World.Destroy(t.Owner.GameObject);
        // Time runs again before the next frame, so in the zero-scale case a tween that outlived
        // its owner would move and fail the comparison below.
        f.World.Clock.TimeScale = 1f;
        f.Host.RunFrame(); // the owner goes at the end of this frame; the tween writes nothing in it
        f.Host.RunFrames(60);

        Assert.Equal(before, t.Target.LocalPosition);
        Assert.Equal(updates, t.Updates);
        Assert.False(t.Handle.IsActive);
        // In the paused case position and update count would hold still anyway; the inactive
        // handle and the empty runner are what prove that the tween ended.
        Assert.Equal(0, f.World.Tweens.Count);
        Assert.False(f.Object == null);
    }

    [Fact]
    public void OwnedTween_Should_End_When_ItsOwnersSceneUnloads_EvenIfTheTargetSurvives()
    {
        using var f = new TweenFixture();
        f.World.Scenes.Register(new SceneDefinition(0, "next", _ => { }));
        // Keeps the target through the load. The owner gets no such protection and goes with its
        // scene.
        f.World.Scenes.DontDestroyOnLoad(f.Object);
        var t = new OwnedTween(f);
        f.Host.RunFrames(10);

        f.World.Scenes.LoadScene(0);
        f.Host.RunFrame();
        // Sampled after the frame of the load, because the test allows the tween a last write in
        // that frame but none afterwards.
        var after = t.Target.LocalPosition;
        f.Host.RunFrames(60);

        Assert.False(t.Handle.IsActive);
        Assert.Equal(after, t.Target.LocalPosition);
        // Strictly between start and end: the tween had begun moving and was cut off before
        // reaching 10.
        Assert.InRange(after.X, 0.1f, 9.9f);
    }

    [Fact]
    public void KillOwner_Should_StopWhatItStarted_AndNothingElse()
    {
        using var f = new TweenFixture();
        var t = new OwnedTween(f);
        // Shares the target with the owned tween but was not started for that owner, so a kill
        // that matched by target would take it too and return 2.
        var other = f.Object.Transform.TweenLocalScale(new Vector3(2, 2, 2), 1f);

        int killed = f.World.Tweens.Kill(t.Owner);

        Assert.Equal(1, killed);
        Assert.False(t.Handle.IsActive);
        Assert.True(other.IsActive);
    }

    /// <summary>
    /// Each row names two members for Start. The last value says whether starting the second must
    /// end the first before it completes.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Members => new()
    {
        // first, second, alongside, first replaced
        { "LocalPosition", "LocalPosition", false, true },
        { "LocalPosition", "Position", false, true },      // one member in two spaces
        { "Rotation", "LocalRotation", false, true },
        { "LocalScale", "LocalScale", false, true },
        { "FillAmount", "FillAmount", false, true },
        { "Alpha", "Alpha", false, true },
        { "LocalScaleX", "LocalScaleY", false, false },    // other members
        { "LocalPosition", "LocalScale", false, false },
        { "LocalScale", "LocalScale", true, false },       // asked to run both
        { "FillAmount", "FillAmount", true, false },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void NewTweenOfAMember_Should_ReplaceTheLiveOne_UnlessStartedAlongside(string first, string second, bool alongside, bool replaced)
    {
        using var f = new TweenFixture();
        var image = f.Object.AddComponent<Image>();
        int firstCompletions = 0;
        // The first tween is started with alongside false in every row, which shows that the
        // newcomer's flag decides whether both may run.
        var old = Start(image, first, alongside: false).OnComplete(() => firstCompletions++);
        f.Host.RunFrames(10);

        var next = Start(image, second, alongside);
        // Two seconds, well past both 0.5 s tweens, so a first tween left alone has had time to
        // complete.
        f.Host.RunFrames(120);

        // Both handles are inactive by now whatever happened. The count separates the cases: a
        // replaced tween ends without calling OnComplete, an undisturbed one calls it once.
        Assert.Equal(replaced ? 0 : 1, firstCompletions);
        Assert.False(old.IsActive);
        Assert.False(next.IsActive);
        Assert.Equal(0, f.World.Tweens.Count);
    }

    [Fact]
    public void ReplacingTween_Should_HaveTheLastWord_OnTheValue()
    {
        using var f = new TweenFixture();
        var t = f.Object.Transform;
        t.TweenLocalScale(new Vector3(3, 3, 3), 1f);
        f.Host.RunFrames(10);

        // Ends at 0.25 s, long before the first would have. Had the first survived, it would write
        // last and leave the scale at 3.
        t.TweenLocalScale(Vector3.One, 0.25f);
        f.Host.RunFrames(120);

        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void ValueTween_Should_ReplaceOnlyWithAnOwnerAndAMemberNamed()
    {
        using var f = new TweenFixture();
        var runner = f.World.Tweens;
        var named = runner.To(() => f.Value, f.Write, 1f, 1f, owner: f.Object, member: "value");
        // Same owner, getter and setter as the named one but no member, so it neither replaces
        // that tween nor is replaced by the next.
        var anonymous = runner.To(() => f.Value, f.Write, 1f, 1f, owner: f.Object);

        var replacing = runner.To(() => f.Value, f.Write, 2f, 1f, owner: f.Object, member: "value");

        Assert.False(named.IsActive);
        Assert.True(anonymous.IsActive);
        Assert.True(replacing.IsActive);
    }

    [Fact]
    public void TweensInASequence_Should_NotReplaceEachOther_OnOneMember()
    {
        using var f = new TweenFixture();
        var t = f.Object.Transform;
        // The first child is already appended when the second is created for the same member, so
        // ordinary replacement would kill it before it had played.
        var sequence = f.World.Tweens.Sequence(owner: t)
            .Append(t.TweenLocalScale(new Vector3(2, 2, 2), 0.25f))
            .Append(t.TweenLocalScale(Vector3.One, 0.25f));

        // Fifteen frames are the whole first child: the scale must have reached 2 before the
        // second child brings it back to 1.
        f.Host.RunFrames(15);
        Assert.Equal(2f, t.LocalScale.X, 4);
        Assert.True(sequence.IsActive);
        f.Host.RunFrames(15);

        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Maps a table name to a half-second tween on the image or its transform. An unknown name
    /// throws, so a typo in the table fails the test instead of starting nothing.
    /// </summary>
    private static Tween Start(Image image, string member, bool alongside)
    {
        var t = image.Transform;
        return member switch
        {
            "LocalPosition" => t.TweenLocalPosition(new Vector3(1, 2, 0), 0.5f, alongside: alongside),
            "Position" => t.TweenPosition(new Vector3(3, 1, 0), 0.5f, alongside: alongside),
            "Rotation" => t.TweenRotation(40f, 0.5f, alongside: alongside),
            "LocalRotation" => t.TweenLocalRotation(-40f, 0.5f, alongside: alongside),
            "LocalScale" => t.TweenLocalScale(new Vector3(2, 2, 2), 0.5f, alongside: alongside),
            "LocalScaleX" => t.TweenLocalScaleX(2f, 0.5f, alongside: alongside),
            "LocalScaleY" => t.TweenLocalScaleY(2f, 0.5f, alongside: alongside),
            "FillAmount" => image.TweenFillAmount(0.5f, 0.5f, alongside: alongside),
            "Alpha" => image.TweenAlpha(0.5f, 0.5f, alongside: alongside),
            _ => throw new ArgumentOutOfRangeException(nameof(member), member, null),
        };
    }
}
