/*
 * Holds the fox's body and its four clips. Template nests the parts under a Hips group, so that
 * moving or turning the hips carries the whole fox, and hands the clips to a Rig beside the
 * Walker. PlayAnim then picks a clip and plays it by name. The part names here must stay the same
 * as those in the clips' tracks.
 */
namespace Tilewalk.Game;

public sealed partial class Walker
{
    /// <summary>
    /// Both idle clips last IdlePause, the same time the idle routine waits before it plays the
    /// next one.
    /// </summary>
    private static readonly Clip Wag = new(
        "idle1",
        IdlePause,
        new("Hips", Motion.SlideY, 0, -1.5f, 0, -1.5f, 0),
        new("Head", Motion.Turn, 0, 3, -2, 0),
        new("Tail", Motion.Turn, 0, -14, 4, -14, 4, -6, 0),
        new("Arm_Near", Motion.Turn, 0, -5, 0, -5, 0),
        Blink(at: 18));

    private static readonly Clip Wave = new(
        "idle2",
        IdlePause,
        new("Hips", Motion.Turn, 0, 4, 4, 4, 0),
        new("Head", Motion.Turn, 0, 10, 7, 10, 0),
        new("Tail", Motion.Turn, 0, -18, 0, -18, 0, -18, 0, -8, 0),
        new("Arm_Far", Motion.Turn, 0, 100, 62, 104, 62, 104, 62, 100, 0, 0),
        Blink(at: 26));

    private static readonly Clip Walk = Gait("movement", seconds: 0.56f, stride: 40, bounce: 4, lean: 3);
    private static readonly Clip Run = Gait("movement02", seconds: 0.64f, stride: 66, bounce: 11, lean: 14);

    /// <summary>The fox faces right, with its feet on the origin.</summary>
    public static Node Template() => new Node("Walker").With(new Rig(Wag, Wave, Walk, Run), new Walker()).With(
        Kit.Group(
            "Hips",
            Part("Tail", "tail", -16, 0).Turned(12),
            Part("Leg_Far", "leg-far", 6, 0),
            Part("Arm_Far", "arm-far", 19, 25).Turned(10),
            Part("Backpack", "backpack", -15, 38),
            Part("Leg_Near", "leg-near", -4, 0),
            Part("Body", "body", 0, 0),
            Kit.Pinned("Head", "Map/Fox/head", Part("Eyes", "eyes", 13, 31)).At(2, 44),
            Part("Arm_Near", "arm-near", -6, 26).Turned(-10)).At(0, 26));

    private static Node Part(string joint, string sprite, float x, float y) =>
        Kit.Pinned(joint, $"Map/Fox/{sprite}").At(x, y);

    /// <summary>
    /// Makes 31 keys, all 1 but the one at the given index, which squashes the eyes to 0.1. An
    /// index outside 0 to 30 gives no blink.
    /// </summary>
    private static Track Blink(int at) =>
        new("Eyes", Motion.Stretch, [.. Enumerable.Range(0, 31).Select(key => key == at ? 0.1f : 1)]);

    /// <summary>
    /// Each track ends on the value it starts with, so the loop closes without a jump. Legs swing
    /// against each other, and each arm against the leg on its side: at stride 40 the near leg goes
    /// 40, -40, 40 and the near arm -40, 52, -40. The hips peak twice a cycle, once for each step.
    /// </summary>
    private static Clip Gait(string name, float seconds, float stride, float bounce, float lean) => new(
        name,
        seconds,
        new("Hips", Motion.SlideY, -2, bounce, -2, bounce, -2),
        new("Hips", Motion.Turn, -lean, -lean),
        new("Leg_Near", Motion.Turn, stride, -stride, stride),
        new("Leg_Far", Motion.Turn, -stride, stride, -stride),
        new("Arm_Near", Motion.Turn, -stride, stride * 1.3f, -stride),
        new("Arm_Far", Motion.Turn, stride * 1.3f, -stride, stride * 1.3f),
        new("Head", Motion.Turn, lean - 2, lean + 1, lean - 2, lean + 1, lean - 2),
        new("Tail", Motion.Turn, lean - 8, lean + 6, lean - 8, lean + 6, lean - 8),
        new("Backpack", Motion.SlideY, 1, -2, 1, -2, 1));
}
