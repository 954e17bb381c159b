using Glimmora.Level14;

namespace Glimmora;

/// <summary>
/// Level 14's character: no single skeleton but a chain of navel pictures, one per group of steps, each held
/// in its layer record; every tool shows its group's picture and hides the one before.
/// </summary>
public sealed class Role14Controller : BaseRoleController<Role14Controller>
{
    public ZhaiQiDing zhaiQiDing = new();
    public QingLiQiDongLayer qingLiQiDong = new();
    public JiDouLayer jiDouLayer = new();
    public TuYaoGaoLayer tuYaoGaoLayer = new();
    public BaKaiDuQiLayer baKaiDuQiLayer = new();
    public JiaChuWuGouLayer jiaChuWuGouLayer = new();
    public QingLiNongShuiLayer qingLiNongShuiLayer = new();
    public ChangeSkinLayer changeSkinLayer = new();
}
