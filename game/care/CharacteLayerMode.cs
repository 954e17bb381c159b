using Glimmora.Engine;

namespace Glimmora;

/// <summary>
/// The layer table of a character drawn from sprite layers: one field per layer, right and left,
/// arrays holding one layer per make-up variant. Eye states: zhengda open, banzheng half-open, bi closed.
/// </summary>
public class CharacteLayerMode : Behaviour
{
    public SpriteRenderer yanpiRightSR, yanpiLeftSR;
    public SpriteRenderer biyanRightSR, biyanLeftSR;

    public SpriteRenderer[] zhengdayanyingRightSR = Array.Empty<SpriteRenderer>(), zhengdayanyingLeftSR = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] banzhengyanyingRightSR = Array.Empty<SpriteRenderer>(), banzhengyanyingLeftSR = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] biyanyingRightSR = Array.Empty<SpriteRenderer>(), biyanyingLeftSR = Array.Empty<SpriteRenderer>();

    public SpriteRenderer[] banzhengyanxianRightSR = Array.Empty<SpriteRenderer>(), banzhengyanxianLeftSR = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] zhengdayanxianRightSR = Array.Empty<SpriteRenderer>(), zhengdayanxianLeftSR = Array.Empty<SpriteRenderer>();

    public SpriteRenderer[] shangbanzhengjmRightSR = Array.Empty<SpriteRenderer>(), shangbanzhengjmLeftSR = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] shangzhengdajmRightSR = Array.Empty<SpriteRenderer>(), shangzhengdajmLeftSR = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] xiajmRightSR = Array.Empty<SpriteRenderer>(), xiajmLeftSR = Array.Empty<SpriteRenderer>();
}
