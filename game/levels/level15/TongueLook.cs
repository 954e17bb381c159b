using Glimmora.Engine.Skeletons;

namespace Glimmora;

/// <summary>
/// The tongue's look after the bonus offer: the late steps' tongues show the bonus tongue ("shetou_4") once the
/// bonus was taken in this play, else the plain one; the healed wound never shows on them.
/// </summary>
public static class TongueLook
{
    public const string Plain = "shetou";
    public const string Bonus = "shetou_4";
    public static readonly string[] Earlier = { "shetou_2", "shetou_3" };

    public static void Apply(ISkeletonComponent spine)
    {
        // The wound goes first: hiding it re-skins the skeleton, which would undo the looks set before.
        SpineExtension.HideSlot(spine, "shetoushangkou", 0);
        var role = Role15Controller.Ins;
        if (role != null && role.isClickSheTouJiLi)
        {
            SpineExtension.CloseSlot(spine, Plain);
            foreach (var s in Earlier) SpineExtension.CloseSlot(spine, s);
            SpineExtension.OpenSlot(spine, Bonus);
        }
        else
        {
            SpineExtension.OpenSlot(spine, Plain);
            foreach (var s in Earlier) SpineExtension.CloseSlot(spine, s);
            SpineExtension.CloseSlot(spine, Bonus);
        }
    }
}
