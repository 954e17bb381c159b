using Glimmora.Engine;
using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>The objects level 5's tools switch by card: camera points, patch places, outfits, hair, face variants.</summary>
public sealed class ToolChangeClass
{
    /// <summary>0: the hair step's camera point and the dark-circle bar's place; 1: the clothes and ornament steps' camera point.</summary>
    public Transform[] cameraCenter = Array.Empty<Transform>();
    public GameObject[] heiyanquanTPRightSR = Array.Empty<GameObject>(), heiyanquanTPLeftSR = Array.Empty<GameObject>();
    /// <summary>One outfit per clothes card, in the order of the full card list.</summary>
    public GameObject[] yiFu = Array.Empty<GameObject>();
    /// <summary>The front hair of each hair card; the back hair from card 1 on (entry 0 unused).</summary>
    public GameObject[] qTouFa = Array.Empty<GameObject>(), houTouFa = Array.Empty<GameObject>();
    /// <summary>0 the bare face, i the face finished with concealer card i.</summary>
    public SpriteRenderer[] renLian = Array.Empty<SpriteRenderer>();
}

/// <summary>
/// Level 5's character: the sprite-layer character's layer table and its blink driver, the entrance's
/// skeletons and the per-card objects of the level's tools.
/// </summary>
public sealed class Role5Controller : SpriteRoleController<Role5Controller>
{
    public SkeletonAnimation spineRuChang;
    public SkeletonAnimation spineLevelTarget;
    public ToolChangeClass toolChangeClass = new();

    /// <summary>Back to the bare face: the concealed face variants and blends go.</summary>
    public void RestoreOriginal()
    {
        var faces = toolChangeClass.renLian;
        if (faces.Length > 0 && IsAlive(faces[0])) faces[0].Color = faces[0].Color with { a = 1 };
        for (int i = 1; i <= 2 && i < faces.Length; i++)
            if (IsAlive(faces[i])) faces[i].FadeTo(0, 1).SetLink(faces[i].GameObject);
        foreach (var r in roleLayer?.zhexiablenderSR ?? Array.Empty<SpriteRenderer>())
            if (IsAlive(r)) r.Color = r.Color with { a = 0 };
    }
}
