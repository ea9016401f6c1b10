using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Screens;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Screens;

/// <summary>The opening: the film over the whole view, its title and captions, and the skip button in the lower right.</summary>
internal static class OpeningTemplate
{
    /// <summary>Content text of the skip button's label.</summary>
    private const int SkipTextID = 39;

    public static void Build(GameObject root, bool phone)
    {
        var screen = Screen<UIOpening>(root, phone ? UITAG.Opening : UITAG.Opening_PC, UIType.Normal, cache: true);
        var video = Fill(root, "Video");
        screen.Opening = video.AddComponent<VideoPlayer>();
        screen.Opening.Clip = OpeningVideo.Build(phone);
        screen.Opening.PlayOnAwake = true;

        var width = phone ? 1000f : 1500f;
        // Over the open water, left of the floe, clear of the shore and of the captions.
        var title = phone
            ? Label(root, "Title", Centre, new Vector2(0f, -60f), new Vector2(width, 160f), 110)
            : Label(root, "Title", Centre, new Vector2(-470f, -20f), new Vector2(820f, 160f), 100);
        Caption(title, screen.Opening, OpeningVideo.Title);
        var caption = Label(root, "Caption", Bottom, new Vector2(0f, phone ? 420f : 150f), new Vector2(width, phone ? 260f : 150f), phone ? 64 : 56);
        caption.Balanced = true;
        var lines = Caption(caption, screen.Opening);
        lines.Lines.AddRange(OpeningVideo.Captions);

        var size = new Vector2(phone ? 180f : 140f);
        var skip = Button(root, "Skip", ButtonArt("Next"), new Vector2(1f, 0f), new Vector2(-size.X * 0.9f, size.Y * 1.1f), size, screen.OnClickSkip);
        var label = Label(skip.GameObject, "Label", Bottom, new Vector2(0f, -40f), new Vector2(260f, 60f), phone ? 48 : 40);
        Caption(label, screen.Opening, (0f, OpeningVideo.Length, SkipTextID));
    }

    private static VideoCaptions Caption(UIText text, VideoPlayer player, params (float, float, int)[] lines)
    {
        var captions = text.GameObject.AddComponent<VideoCaptions>();
        captions.Player = player;
        captions.Lines.AddRange(lines);
        return captions;
    }
}
