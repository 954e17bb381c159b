/*
 * Maps the current level index to its configured number through the running game's module, builds
 * the picture key from that and loads the sprite asynchronously. The loading object shows from the
 * request until the callback, which hides it even when no sprite arrived.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Glimmora.Engine;
using Glimmora.Engine.UI;

namespace Glimmora;

/// <summary>The solution picture of the level being played, loaded by its configured level number.</summary>
[UI("HintUI", EUIType.BaseCanvas, false, EScreenMatchMode.Width)]
public sealed class HintUI : BaseUI
{
    public Image imgHint;
    public Button btnClose;
    public GameObject objLoading;

    /// <summary>"{scene}/LevelHint{c / 10}/Level{c + 1}.png" for configured level number c.</summary>
    public static string PictureKey(string scene, int configLevel)
        => string.Format(CultureInfo.InvariantCulture, "{0}/LevelHint{1}", scene, configLevel / 10)
         + string.Format(CultureInfo.InvariantCulture, "/Level{0}.png", configLevel + 1);

    public override void OnInit(UIAttribute uiAttribute)
    {
        base.OnInit(uiAttribute);
        btnClose.BindEvent(OnClose);
    }

    public override void OnOpen(ITuple tuple)
    {
        base.OnOpen(tuple);
        var game = MiniGameDataModel.CurMiniGameModule;
        if (game == null) return;
        // Configured number 23 gives "LevelHint2/Level24.png" under the scene name: folders group
        // by tens from 0, files count from 1.
        var key = PictureKey(game.SceneName, game.GetConfigLevelIndex(MiniGameDataModel.CurLevelIndex));
        objLoading?.SetActive(true);
        ResMgr.LoadAssetAsync<Sprite>(key, sprite =>
        {
            // The load can finish after the screen is gone, so each object is checked before use.
            if (IsAlive(objLoading)) objLoading.SetActive(false);
            if (sprite != null && IsAlive(imgHint)) imgHint.Sprite = sprite;
        });
    }
}
