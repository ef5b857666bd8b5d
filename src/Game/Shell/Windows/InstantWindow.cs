using System.Collections;

namespace BubbleRescue.Game;

/// <summary>A window that stands still while it opens and closes: only its backdrop comes and goes.</summary>
public abstract class InstantWindow : UIWindowBase
{
    public override IEnumerator EnterAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        m_bgMask?.SetActive(true);
        animComplete(this, callBack, objs);
        yield break;
    }

    public override IEnumerator ExitAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        m_bgMask?.SetActive(false);
        animComplete(this, callBack, objs);
        yield break;
    }
}
