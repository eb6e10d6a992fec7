using System.Numerics;
using Xunit;

namespace LastGate.Engine.Tests;

public sealed class PointerEdgeTests
{
    // What the window reports between two frames ("+" press, "-" release) becomes whole touches, in order,
    // even when a press and its release fall between the same two frames.
    [Theory]
    [InlineData(false, "+-", "Down Up")]
    [InlineData(false, "+", "Down Move")]
    [InlineData(true, "-", "Up")]
    [InlineData(true, "-+", "Up Down Move")]
    [InlineData(true, "-+-", "Up Down Up")]
    [InlineData(true, "", "Move")]
    public void EdgesBetweenTwoFramesMakeWholeTouches(bool heldBefore, string edges, string expected)
    {
        var input = new InputState();
        var source = new PointerTouchSource();
        var changes = new List<TouchChange>();
        var at = new Vector2(10, 20);
        if (heldBefore)
        {
            input.SetPointer(at, true);
            source.Read(input, 0, changes);
            changes.Clear();
        }

        input.BeginFrame();
        foreach (char e in edges)
        {
            input.SetPointer(at, e == '+');
        }
        source.Read(input, 0, changes);

        Assert.Equal(expected, string.Join(" ", changes.Select(c => c.Kind)));
    }

    // A hold let go and a quick click elsewhere before the next frame: the click was lost, and the held
    // touch ended where the click was.
    [Fact]
    public void AQuickClickRightAfterAHoldIsATouchOfItsOwnWhereItWasPressed()
    {
        var input = new InputState();
        var source = new PointerTouchSource();
        var changes = new List<TouchChange>();
        input.SetPointer(new Vector2(10, 20), true);
        source.Read(input, 0, changes);
        changes.Clear();

        input.BeginFrame();
        input.SetPointer(new Vector2(10, 20), false);
        input.SetPointer(new Vector2(90, 300), true);
        input.SetPointer(new Vector2(90, 300), false);
        source.Read(input, 0, changes);

        Assert.Equal([TouchChangeKind.Up, TouchChangeKind.Down, TouchChangeKind.Up], changes.Select(c => c.Kind));
        Assert.Equal(new Vector2(90, 300), changes[1].Position);
        Assert.Equal(new Vector2(90, 300), changes[2].Position);
    }

    // A press and a move in one frame: the touch began wherever the mouse had moved to, so a drag
    // started at once from a button began over the field instead.
    [Fact]
    public void APressAndAMoveInOneFrameBeginWhereTheButtonWentDown()
    {
        var input = new InputState();
        var source = new PointerTouchSource();
        var changes = new List<TouchChange>();
        input.BeginFrame();
        input.SetPointer(new Vector2(10, 20), true);
        input.SetPointer(new Vector2(90, 300), true);
        source.Read(input, 0, changes);

        Assert.Equal([TouchChangeKind.Down, TouchChangeKind.Move], changes.Select(c => c.Kind));
        Assert.Equal(new Vector2(10, 20), changes[0].Position);
        Assert.Equal(new Vector2(90, 300), changes[1].Position);
    }
}
