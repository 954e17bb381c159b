using System.Numerics;
using Glimmora.Engine;
using Glimmora.Engine.Skeletons;
using Glimmora.Level9;
using Xunit;

namespace Glimmora.Tests.Game.Levels.Level9;

/// <summary>
/// Level 9 through the real start-up: it has no home card, so the player comes home and the module
/// manager enters it by its index; every step by pointer input, to the finish screen.
/// </summary>
public class Level9RoadTests : CareStartupTest
{
    Level9Player _p;

    void EnterLevel9()
    {
        StartHomeAfterLevel1();
        _p = new Level9Player(Host, TapUI);
        ModuleMgr.Ins.EnterLevelModule(9);
        _p.WaitStarted();
    }

    Vector3[] Places() => _p.VividPlaces();

    [Fact]
    public void A_first_play_is_guided_through_picking_mixing_and_eyeshadow_to_the_finish_screen()
    {
        EnterLevel9();
        var listed = CareLevelDataModel.allLevelParam.Select(l => l.moduleIndex).ToList();
        var before = listed.Select(i => (CareLevelDataModel.GetLevelUnlockState(i), CareLevelDataModel.GetLevelFinishState(i))).ToList();
        Assert.Equal(Level9StepMgr.Steps, _p.StepMgr.stepList);
        Assert.Equal(Level9Art.Background, _p.Camera.gameCamera.BackgroundColor);
        Assert.Equal(Level9Module.CameraSize, _p.Camera.gameCamera.OrthographicSize);
        Assert.InRange(_p.Photo.photoIndex, 0, Photo.PhotoCount - 1);
        Assert.Equal(_p.Photo.photoIndex, Level9DataModel.LastPhotoIndex);
        // A first play shows the sampling guide, the pen on the hand.
        Assert.Equal(EGuideStep.XiSeGuide, _p.Guide.CurGuideStep);
        Host.StepSeconds(0.5f);
        Assert.Equal(PenState.XiSe, _p.Pen.CurState);
        _p.Shot("XiSeTool_open");

        var places = Places();
        _p.PickAt(places[0]);
        // The press on the photo ended the sampling guide; the release started the painting guide round well 0.
        Assert.Equal(EGuideStep.TuSeGuide, _p.Guide.CurGuideStep);
        Assert.True(_p.PhotoShows(places[0], _p.Pen.CurColor), "the pen's colour " + _p.Pen.CurColor + " is not the photo's under its tip");
        Assert.Equal(_p.Pen.CurColor, _p.Screen9.imgSelectColor.Color);
        Assert.Equal(_p.Screen9.GetColorName(_p.Pen.CurColor), _p.Screen9.txtSelectColor.Text);
        Assert.NotEqual("", _p.Screen9.txtSelectColor.Text);
        Host.StepSeconds(0.5f);
        // While the painting guide runs, the pen goes round with the hand and does not go back to rest.
        Assert.Equal(PenState.TuSe, _p.Pen.CurState);

        _p.PaintWell(0);
        Assert.Equal(EGuideStep.TuSeFinish, _p.Guide.CurGuideStep);
        Assert.False(_p.Screen9.btnGallery.GameObject.ActiveSelf);
        var picked = new Color[4];
        picked[0] = _p.Pan.allXiSeDrawArea[0].brushColor;
        for (int i = 1; i < 4; i++)
        {
            _p.PickAt(places[i]);
            picked[i] = _p.Pen.CurColor;
            _p.PaintWell(i);
        }
        _p.Shot("XiSeTool_end");
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, _p.Progress);
        Assert.Equal(1, _p.Finishes);
        for (int i = 0; i < 4; i++) Assert.Equal(picked[i], _p.Pan.allXiSeDrawArea[i].brushColor);

        _p.Next();
        _p.Progress.Clear();
        _p.WaitFor<HunSeTool>("HunSeTool");
        Assert.Contains("OnStartHunSe", _p.Events);
        _p.Until(() => _p.Pan.IsMixed && !UIMgr.Ins.objRayMask.ActiveSelf, "the nine colours were never mixed", 10);
        AssertOpticalMix();
        // Mixed, the wells and the board are back on the view's layer and the view leaves the bake layer again.
        Assert.All(_p.Pan.allXiSeDrawArea, w => Assert.Equal(0, w.GameObject.Layer));
        Assert.Equal(0, _p.Camera.gameCamera.CullingMask & (1 << CaptureTool.BakeLayer));
        _p.Until(() => _p.Guide.CurGuideStep is EGuideStep.HunSeGuide, "no mixing guide", 5);
        _p.PlayMixing();
        Assert.Equal(EGuideStep.HunSeFinish, _p.Guide.CurGuideStep);
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, _p.Progress);
        Assert.Equal(2, _p.Finishes);
        Assert.Equal(5, _p.Pen.TouchedCells.Count);

        _p.Next();
        var tool = _p.WaitChooser();
        Assert.Null(BrushPen.Ins);
        Assert.Null(Photo.Ins);
        // The palette named its nine colours from the table.
        Assert.All(_p.Pan.allHunSeNameArea, l => Assert.NotEqual("", l.Text));
        // A fresh player is offered shapes 0 to 2.
        Assert.Equal(3, CarePlayer.BarCards.Count);
        _p.PlayEyeshadow(tool, 1, 4);
        var colour = _p.Pan.allHunSeFinishGrid[4].Color;
        Assert.Equal(colour, tool.rightYanYingDraw.brushColor);
        Assert.True(tool.leftYanYingDraw.Stamped && tool.rightYanYingDraw.Stamped);

        Host.StepSeconds(1);
        Assert.Equal(new[]
        {
            "OnStepFinish", "OnStartNextStep", "OnStartHunSe", "OnStepFinish", "OnStartNextStep",
            "OnStartYanYing", "OnSePanHunSeFinish", "OnStepFinish", "OnStartNextStep", "OnLevelEnd",
        }, _p.Events);
        // Back at normal size the paint is baked into her face and the shapes go.
        AssertBaked(tool.SelectIndex, colour);
        Assert.True(Level9GuideMgr.IsFinishGuide);

        string offered = null;
        _p.AtShot = name =>
        {
            if (name == "star_offer") offered = UIMgr.Ins.GetUI<PropsUnlockUI>().imgPropsIcon.Sprite?.Name;
        };
        var finish = _p.PlayLevelEnd(fullRoad: true);
        Assert.NotNull(finish);
        CarePlayer.AssertPhotos();
        Assert.Equal("01_yanying_03", offered);
        Assert.Equal(1, Level9DataModel.FinishCount);
        // Declined: shape 3 joins the chooser of the next play, locked, and shape 4 is offered next.
        Assert.Equal(4, Level9DataModel.CurUnlockYanYingIndex);
        Assert.False(Level9DataModel.GetYanYingIsUnLock(3));
        // Off the home list, its finish unlocks and finishes no listed level.
        Assert.DoesNotContain(9, listed);
        Assert.Equal(before, listed.Select(i => (CareLevelDataModel.GetLevelUnlockState(i), CareLevelDataModel.GetLevelFinishState(i))).ToList());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_returning_player_paints_without_the_guide_and_sees_the_shapes_offered_so_far()
    {
        Level9GuideMgr.IsFinishGuide = true;
        Level9DataModel.CurUnlockYanYingIndex = 5;
        Level9DataModel.SetYanYingUnlock(3);
        Level9DataModel.LastPhotoIndex = 5;
        EnterLevel9();
        Assert.NotEqual(5, _p.Photo.photoIndex);
        Assert.Equal(EGuideStep.No, _p.Guide.CurGuideStep);
        var places = Places();
        // A well painted thinly does not count; painted over, its new share replaces the old.
        _p.PickAt(places[0]);
        _p.Scrub(_p.Pan.allXiSeDrawArea[0].Transform.Position, new Vector2(0.3f, 0.3f), 2, 4);
        Assert.Equal(new[] { 0f }, _p.Progress);
        _p.PlayPicking(places);
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, _p.Progress);
        Assert.Equal(1, _p.Finishes);
        // Every release after which four wells count finishes the step again.
        _p.PaintWell(3);
        Assert.Equal(2, _p.Finishes);
        // Without a guide a release sends the pen back to its rest.
        Host.StepSeconds(0.5f);
        Assert.Equal(PenState.Idle, _p.Pen.CurState);
        Assert.True(Vector3.Distance(BrushPen.RestPoint, _p.Pen.Transform.Position) < 0.01f);
        _p.Next();
        _p.PlayMixing();
        Assert.Equal(3, _p.Finishes);
        _p.Next();
        var tool = _p.WaitChooser();
        var cards = CarePlayer.BarCards;
        Assert.Equal(5, cards.Count);
        Assert.Equal(SelectCardState.isUnLock, cards[3].CurSelectCardState);
        Assert.NotEqual(SelectCardState.isUnLock, cards[4].CurSelectCardState);
        Assert.Equal(EGuideStep.No, _p.Guide.CurGuideStep);

        // A second pick before Next moves the outlines; the painting uses the last pick.
        _p.Pick(0, "the first shape");
        Assert.True(_p.Role.rightYanYingKuangList[0].ActiveSelf);
        _p.PlayEyeshadow(tool, 3, 0);
        Assert.Equal(3, tool.SelectIndex);
        Assert.False(_p.Role.rightYanYingKuangList[0].ActiveSelf);
        Host.StepSeconds(1);
        AssertBaked(3, _p.Pan.allHunSeFinishGrid[0].Color);
        _p.PlayLevelEnd(fullRoad: true);
        Assert.Equal(6, Level9DataModel.CurUnlockYanYingIndex);
    }

    static void AssertColour(Color expected, Color actual, string what, float tolerance = 0.02f)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Each mix cell's colour is what the eye sees in the square round it: the wells' paint over the white
    /// board, averaged over every pixel. Worked out here from the wells' own surfaces.
    /// </summary>
    void AssertOpticalMix()
    {
        var pan = _p.Pan;
        var wells = pan.allXiSeDrawArea;
        foreach (var cell in pan.allHunSeDrawArea)
        {
            var centre = cell.Transform.Position;
            double r = 0, g = 0, b = 0;
            int n = SePan.MixShotPixels;
            float step = 2 * SePan.MixShotHalfSize / n;
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    var at = new Vector2(centre.X - SePan.MixShotHalfSize + (x + 0.5f) * step, centre.Y - SePan.MixShotHalfSize + (y + 0.5f) * step);
                    var c = Color.White;
                    foreach (var well in wells)
                    {
                        var surface = well.RenderTexture;
                        var wp = well.Transform.Position;
                        var half = well.TargetRenderer.DrawnSize / 2;
                        float u = (at.X - wp.X + half.X) / (2 * half.X), v = (at.Y - wp.Y + half.Y) / (2 * half.Y);
                        if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                        var paint = (Color)surface.GetPixel32((int)(u * surface.Width), (int)(v * surface.Height));
                        c = new Color(paint.r * paint.a + c.r * (1 - paint.a), paint.g * paint.a + c.g * (1 - paint.a), paint.b * paint.a + c.b * (1 - paint.a), 1);
                    }
                    r += c.r;
                    g += c.g;
                    b += c.b;
                }
            double count = (double)n * n;
            var expected = new Color((float)(r / count), (float)(g / count), (float)(b / count), 1);
            AssertColour(expected, pan.MixedColour(cell).Value, cell.Name + "'s mixed colour", 0.03f);
            Assert.True(pan.MixedColour(cell).Value == cell.brushColor, cell.Name + " paints in " + cell.brushColor + " at " + Time.Now + " pen " + _p.Pen.CurState + " " + _p.Pen.dragExt.IsCanDrag);
        }
    }

    void AssertBaked(int shape, Color colour)
    {
        var role = _p.Role;
        Assert.False(role.rightYanYingList[shape].GameObject.ActiveSelf);
        Assert.False(role.leftYanYingList[shape].GameObject.ActiveSelf);
        Assert.Equal(Role9Controller.LeftEyeLayer, role.leftYanYingList[shape].GameObject.Layer);
        Assert.Equal(Role9Controller.RightEyeLayer, role.rightYanYingList[shape].GameObject.Layer);
        var slot = role.mainSpine.Skeleton.FindSlot(Role9Controller.FaceSlot);
        var face = Assert.IsType<RegionAttachment>(slot.Attachment);
        var page = face.Region.Page.Texture;
        Assert.NotSame(Level9Role.CleanFace.Texture, page);
        // The baked face carries the eyeshadow's colour somewhere.
        var pixels = page.GetPixels32(face.Region.X, face.Region.Y, face.Region.Width, face.Region.Height);
        Assert.Contains(pixels, p => MathF.Abs(p.r / 255f - colour.r) < 0.06f && MathF.Abs(p.g / 255f - colour.g) < 0.06f && MathF.Abs(p.b / 255f - colour.b) < 0.06f && p.a > 200);
        Assert.Equal("dile", role.mainSpine.AnimationState.GetCurrent(0)?.Animation.Name);
    }
}
