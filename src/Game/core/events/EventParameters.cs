namespace Quorvane.Core;

/// <summary>Base of every event payload; an event may also carry none (null).</summary>
public class BaseEventParameters
{
}

public class FloatEventParameters : BaseEventParameters
{
    public float num;
    public float num2;

    public FloatEventParameters(float parm)
    {
        num = parm;
    }

    public FloatEventParameters(float parm, float parm2)
    {
        num = parm;
        num2 = parm2;
    }
}

public class BoolEventParameters : BaseEventParameters
{
    public bool boolean;

    public BoolEventParameters(bool flag)
    {
        boolean = flag;
    }
}
