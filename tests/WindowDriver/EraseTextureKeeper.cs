using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace WindowDriver;

/// <summary>Keeps the erase texture the size of the window, making a new one whenever the window is resized.</summary>
internal sealed class EraseTextureKeeper : Behaviour
{
    public Camera? Camera { get; set; }
    public RawImage? Mask { get; set; }

    protected override void Start()
    {
        Make();
        Runtime.Screen.Resized += Make;
    }

    protected override void OnDestroy() => Runtime.Screen.Resized -= Make;

    private void Make()
    {
        var texture = new RenderTexture(Runtime.Screen.Width, Runtime.Screen.Height);
        Camera!.TargetTexture = texture;
        Mask!.Texture = texture;
        Runtime.Log.Info($"Erase texture {texture.Width}x{texture.Height}");
    }
}
