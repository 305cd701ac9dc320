/*
 * Takes the tourist through signing up, logging in and editing a profile, with a snapshot of each
 * page. Every tap names a label on the page that the step before left open, so the steps cannot be
 * reordered freely.
 */
using SkiaSharp;

namespace Velmora.Dev.Tour;

sealed class AccountTour() : TourArea("account")
{
    public override void Walk(Tourist app)
    {
        app.Tap(app.Language, "OK");
        app.Until("Simulated cube");
        app.Tap("Simulated cube");
        app.Until("Create account");
        app.Snap("sign-up");
        // The first tap opens the log-in page and the second submits it unfilled, which brings up
        // the message awaited next.
        app.Tap("Log in", "Log in");
        app.Until("Empty email");
        app.Snap("log-in");
        app.Tap("Sign up");
        app.Start();

        app.Tap("Side menu", "Edit profile");
        app.Snap("profile");
        app.Tap("Change name");
        app.Snap("name");
        app.Tap("Back", "Change picture");
        app.Snap("picture");
        app.Tap("Camera");
        app.Snap("no-camera");
        // The page is first snapped without a camera. Going back and opening it again then shows
        // it with the painted picture as the camera's view.
        app.Send($"camera {PaintSunset(app.DataFolder)}");
        app.Tap("Back", "Camera");
        app.Snap("camera");
        app.Tap("Take photo");
        app.Snap("upload");
        app.Tap("Upload");
        app.Until("Delete account");
        app.Tap("Delete account");
        app.Snap("delete");
    }

    /// <summary>
    /// Paints a picture for the camera and returns its path, which goes into the camera command.
    /// </summary>
    static string PaintSunset(string folder)
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        using var sky = SKShader.CreateLinearGradient(
            new(0, 100),
            new(0, 460),
            [SKColors.SlateBlue, SKColors.Coral],
            SKShaderTileMode.Clamp
        );
        // One paint serves sky and shapes. Its shader must be removed before a plain colour shows,
        // as a shader takes the colour's place.
        using var paint = new SKPaint { IsAntialias = true, Shader = sky };
        surface.Canvas.DrawPaint(paint);
        (paint.Shader, paint.Color) = (null, SKColors.Gold);
        surface.Canvas.DrawCircle(640, 370, 80, paint);
        paint.Color = SKColors.MidnightBlue;
        // Both ovals are centred on the bottom edge, so only their upper halves show, with tops at
        // 720 - 340 = 380 and 720 - 350 = 370. Drawn last, they cover the foot of the sun, which
        // reaches down to 450.
        surface.Canvas.DrawOval(300, 720, 620, 340, paint);
        surface.Canvas.DrawOval(1050, 720, 600, 350, paint);

        var path = Path.Combine(folder, "sunset.png");
        using var picture = surface.Snapshot();
        using var png = picture.Encode();
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }
}
