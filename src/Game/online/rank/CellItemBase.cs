using Engine;

namespace Quorvane.Online;

/// <summary>One row object of a <see cref="LoopScrollView"/>; the row kind fills it from its data item.</summary>
public abstract class CellItemBase : Behaviour
{
    /// <summary>Data index of the row; −1 while the row is free.</summary>
    public int idx = -1;

    public LoopScrollView? scrollView;

    public virtual void Init(int index, object item) => idx = index;
}
