using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// F12 saves the frame as a PNG in the pictures folder (<c>$XDG_PICTURES_DIR/stormdrop</c>, else
/// <c>~/Pictures/stormdrop</c>) under a time-stamped name, and a short notice says where.
/// </summary>
internal sealed class ScreenshotKey
{
    public const float NoticeSeconds = 2.5f;

    private bool _requested;
    private string _notice = "";
    private double _noticeUntil;

    /// <summary>Called once the frame's input is in: remembers an F12 press for the end of the frame.</summary>
    public void ReadInput()
    {
        if (Input.GetKeyDown(Key.F12)) _requested = true;
    }

    /// <summary>Called with the frame drawn, before it is shown: writes the file (without the notice) and draws the notice.</summary>
    public void AfterDrawing(GameFont font)
    {
        if (_requested)
        {
            _requested = false;
            var path = NextPath(Folder(), DateTime.Now);
            var ok = ScreenCapture.WritePng(path);
            _notice = ok ? $"Screenshot saved: {path}" : "The screenshot could not be saved (see the log)";
            _noticeUntil = Raylib.GetTime() + NoticeSeconds;
        }
        if (Raylib.GetTime() < _noticeUntil) DrawNotice(font);
    }

    /// <summary>The folder screenshots go to.</summary>
    public static string Folder()
    {
        var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures) || !Path.IsPathRooted(pictures))
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, "stormdrop");
    }

    /// <summary>"stormdrop-YYYYMMDD-HHMMSS.png", with "-2", "-3"… when that second already has one.</summary>
    public static string NextPath(string folder, DateTime at)
    {
        var stem = "stormdrop-" + at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }

    private void DrawNotice(GameFont font)
    {
        var size = Math.Max(16f, Raylib.GetScreenHeight() / 40f);
        var width = 0f;
        foreach (var c in _notice) width += font.Advance(c, size);
        var pad = size * 0.6f;
        var x = (Raylib.GetScreenWidth() - width) / 2f;
        // Low on the screen, clear of the top bars, framed in the interface's amber.
        var y = Raylib.GetScreenHeight() - size * 3.2f;
        var box = new Rectangle(x - pad, y - pad / 2, width + 2 * pad, size + pad);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(8, 11, 17, 235));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 8, Math.Max(2f, size / 10f), new Color(255, 178, 46, 255));
        font.DrawLine(_notice, new Vector2(x, y), size, Color.White);
        Rlgl.DrawRenderBatchActive();
    }
}
