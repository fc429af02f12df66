using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// The changes of the redraw test scene, one every ten frames with still frames between them,
/// each of a kind the kept picture must notice: after the scenery has settled, a copy moves, one
/// is recoloured, a block appears and a ball goes, a flash comes and goes, the see-through
/// and the faded ones change, the canvas changes, then the camera turns long enough for the kept
/// picture to be let go, and once it is still the canvas changes again in a picture kept anew.
/// </summary>
internal sealed class RedrawSceneSteps : Behaviour
{
    /// <summary>The frame of the first change: past the frames a renderer waits before it is merged into the scenery.</summary>
    public const int FirstStep = 40;
    public const int Spacing = 10;
    public const int CameraFrames = RetainedFrame.MovingFramesBeforeLettingGo + 5;

    public MeshRenderer[] Cubes = [];
    public MeshRenderer[] Balls = [];
    public MeshRenderer? Late, Glass, Pillar;
    public Text? Label;
    public Image? Bar;
    private int frame;

    /// <summary>The frames in which the camera turns, after every other change.</summary>
    public static int CameraFrom => FirstStep + 10 * Spacing;
    /// <summary>The change drawn into the picture kept again after the camera stopped.</summary>
    public static int LastStep => CameraFrom + CameraFrames + Spacing;

    protected override void Update()
    {
        frame++;
        if (frame >= CameraFrom && frame < CameraFrom + CameraFrames)
        {
            RenderRegistry.Of(World).ActiveCamera!.Transform.Rotate(Vector3.UnitY, 0.5f);
            return;
        }
        if (frame == LastStep) Label!.Value = "Kept again";
        if (frame < FirstStep || (frame - FirstStep) % Spacing != 0) return;
        switch ((frame - FirstStep) / Spacing)
        {
            case 0: Cubes[4].Transform.Position += new Vector3(0.8f, 0f, 0.5f); break;
            case 1: Cubes[2].Material!.Color = Color.FromHex("#8e6c4a"); break;
            case 2: Late!.GameObject.SetActive(true); break;
            case 3: Balls[2].GameObject.SetActive(false); break;
            case 4: Cubes[7].FlashAmount = 0.6f; break;
            case 5: Cubes[7].FlashAmount = 0f; break;
            case 6: Glass!.Transform.Position += new Vector3(1f, 0f, 0f); break;
            case 7: Pillar!.Fade = 0.25f; break;
            case 8: Bar!.FillAmount = 0.8f; break;
            case 9: Label!.Value = "Changed"; break;
        }
    }
}
