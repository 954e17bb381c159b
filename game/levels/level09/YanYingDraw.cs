using Glimmora.Engine;

namespace Glimmora.Level9;

/// <summary>An eye's painter: strokes show only inside the eyeshadow shape, whose picture becomes the mask.</summary>
public sealed class YanYingDraw : PrintDrawExt
{
    /// <summary>The eyeshadow look: the paint ("_MainTex") through the shape ("_MaskTex"), mirrored by "_XFlip".</summary>
    public Material matDrawYanYing;

    public override void Init(SpriteRenderer targetRenderer, Color backgroundColor = default)
    {
        if (!IsAlive(targetRenderer))
        {
            Log.Error("Init: 目标精灵为空");
            return;
        }
        var mask = targetRenderer.Sprite?.Texture;
        targetRenderer.Material = matDrawYanYing != null ? new Material(matDrawYanYing) : PaintMaterials.NewMask();
        base.Init(targetRenderer, backgroundColor);
        targetRenderer.Material.SetTexture("_MaskTex", mask);
        targetRenderer.Material.SetInt("_MaskReverse", 0);
        targetRenderer.Sprite = null;
    }

    /// <summary>Takes another painter's surface as this one's and shows it.</summary>
    public void CopyRenderTex(RenderTexture copyRenderTexture)
    {
        if (copyRenderTexture == null || !IsAlive(TargetRenderer)) return;
        RenderTexture = copyRenderTexture;
        var tex = new Texture2D(copyRenderTexture.Width, copyRenderTexture.Height);
        copyRenderTexture.Pixels.CopyTo(tex.Pixels);
        tex.Apply();
        _drawTexture = tex;
        TargetRenderer.Sprite = new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), new System.Numerics.Vector2(0.5f, 0.5f), 100, "Sprite Make By CopyTexture()");
    }
}
