namespace Mcore.ShaderComp;

/// <summary>Greys a button or picture for the eye alone: greyed, a button still works.</summary>
public sealed class GrayImage : Script
{
    public void SetGrayEnable(bool enable) => Node.Grey = enable;
}
