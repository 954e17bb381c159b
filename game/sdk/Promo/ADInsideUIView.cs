/*
 * Assembles the banner's card in code, with its media loaders attached but idle. Build sizes both
 * side pictures from the card's height and gives the text whatever width remains between them.
 * ADInsideUI receives the loaders' references and later starts the icon and either the GIF or the
 * video.
 */
using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The banner's layout: a card with the icon, the line of text, the play badge and the animated picture.</summary>
public static class ADInsideUIView
{
    /// <summary>The description's address, from the deployment settings; empty: the banner logs it and stays hidden.</summary>
    public static string JsonPath => DeploySettings.ADInsideUIJsonPath;

    /// <summary>Builds the banner in <paramref name="slot"/>, filling it; the whole card is the store button.</summary>
    public static ADInsideUI Build(Transform slot, Vector2 size)
    {
        var card = ScreenKit.Sliced(slot, "ADInsideUIBanner", ShellArt.Panel, size, ShellArt.WarmWhite);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        // Leaves 18 above and below: a card 180 high gives 144, so the icon is 144 square with its
        // centre 90 from the left edge.
        float inner = size.Y - 36;

        var icon = UIBuilder.CreateImage(card.Transform, "Icon", Color.Clear, new Vector2(inner, inner));
        icon.RectTransform.At(0, 0.5f, new Vector2(18 + inner / 2, 0));
        icon.RaycastTarget = false;
        var uniIcon = icon.GameObject.AddComponent<UniIcon>();
        uniIcon.icon = icon;

        float pictureWidth = inner * 16 / 9f;
        var frame = UIBuilder.CreateImage(card.Transform, "PictureFrame", ShellArt.Blush, new Vector2(pictureWidth + 12, inner + 12), ShellArt.Pill);
        frame.RectTransform.At(1, 0.5f, new Vector2(-18 - (pictureWidth + 12) / 2, 0));
        frame.RaycastTarget = false;
        var picture = UIBuilder.CreateRect("Picture", frame.Transform, new Vector2(pictureWidth, inner)).GameObject.AddComponent<RawImage>();
        // Transparent until GifViewer or UniVideo assigns a texture and turns it white; both draw
        // on this one image.
        picture.Color = Color.Clear;
        picture.RaycastTarget = false;
        var gif = picture.GameObject.AddComponent<GifViewer>();
        gif.rawImage = picture;
        var video = picture.GameObject.AddComponent<UniVideo>();
        video.renderTexture = picture;
        video.still = uniIcon;

        // At height 180 the picture is 256 wide, so textLeft is 180 and textRight 404; a card 1000
        // wide leaves the text 416. The final 100 holds the 80-wide badge with 10 free on each
        // side.
        float textLeft = 36 + inner, textRight = 36 + pictureWidth + 12 + 100;
        var text = ScreenKit.Text(card.Transform, "txt", "", size.Y > 160 ? 40 : 34, ShellArt.Ink, new Vector2(size.X - textLeft - textRight, inner), TextAnchor.MiddleLeft);
        text.RectTransform.At(0, 0.5f, new Vector2(textLeft + (size.X - textLeft - textRight) / 2, 0));
        text.RaycastTarget = false;

        var badge = UIBuilder.CreateImage(card.Transform, "PlayBadge", ShellArt.Rose, new Vector2(80, 80), ShellArt.Circle);
        badge.RectTransform.At(1, 0.5f, new Vector2(-36 - pictureWidth - 12 - 50, 0));
        badge.RaycastTarget = false;
        var arrow = UIBuilder.CreateImage(badge.Transform, "Arrow", Color.White, new Vector2(48, 48), ShellArt.Icon("Next"));
        arrow.RaycastTarget = false;

        // Added after the text and button because its Awake looks both up; jsonPath must be set
        // before its Start reads it.
        var banner = card.GameObject.AddComponent<ADInsideUI>();
        banner.jsonPath = JsonPath;
        banner.isUseGif = DeploySettings.ADInsideUIUseGif;
        banner.m_uniIconImage = uniIcon;
        banner.m_gifImage = gif;
        banner.m_uniVideo = video;
        return banner;
    }
}
