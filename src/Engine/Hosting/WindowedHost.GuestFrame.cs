using System.Numerics;
using Engine.Rendering.Backend;
using Engine.Ui.Backend;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// A guest keeps the screen size it was given (a recorded run keeps the size it was recorded at, so its pointer and
/// camera mean what they meant then); when the window's size differs it is drawn at its own size off screen and shown
/// letterboxed, rather than squashed into the window.
/// </summary>
public sealed partial class WindowedHost
{
    private static readonly Color BarColor = new(12, 14, 20, 255);

    private RenderTexture2D _guestFrame;
    private bool _hasGuestFrame;

    /// <summary>Draws the active runtime's 3D scene and the interface shown this frame into the window.</summary>
    private void DrawActive(SceneRenderer scene, UiRenderer ui)
    {
        var screen = Active.Screen;
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        if (_guest is null || (screen.Width == windowWidth && screen.Height == windowHeight))
        {
            scene.Draw();
            ui.Draw(ShownInterface);
            return;
        }
        bool backdrop = _guest.Backdrop;
        var frame = GuestFrame(screen.Width, screen.Height);
        Raylib.BeginTextureMode(frame);
        scene.Draw();
        if (!backdrop) ui.Draw(Active);
        Raylib.EndTextureMode();

        Raylib.ClearBackground(BarColor);
        // Bars would stand out behind the host's interface, so a backdrop is cut to the window instead.
        var (x, y, width, height) = backdrop
            ? Letterbox.Cover(screen.Width, screen.Height, windowWidth, windowHeight)
            : Letterbox.Fit(screen.Width, screen.Height, windowWidth, windowHeight);
        // Render textures are stored bottom row first: a negative source height turns the picture upright.
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height),
            new Rectangle(x, y, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (backdrop) ui.Draw(Runtime);
    }

    private RenderTexture2D GuestFrame(int width, int height)
    {
        if (_hasGuestFrame && _guestFrame.Texture.Width == width && _guestFrame.Texture.Height == height) return _guestFrame;
        ReleaseGuestFrame();
        _guestFrame = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_guestFrame.Texture, TextureFilter.Bilinear);
        _hasGuestFrame = true;
        return _guestFrame;
    }

    private void ReleaseGuestFrame()
    {
        if (!_hasGuestFrame) return;
        Raylib.UnloadRenderTexture(_guestFrame);
        _hasGuestFrame = false;
    }
}
