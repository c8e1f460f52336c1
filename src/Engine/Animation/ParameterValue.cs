namespace Blockrun.Engine.Animation;

/// <summary>The live value of one animator parameter.</summary>
internal struct ParameterValue
{
    public float Float;
    public int Int;
    public bool Flag;
}
