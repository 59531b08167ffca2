namespace Tressory;

public enum PlatformType { None, iOS, Android }

/// <summary>Drives one number of a shared material, and puts back what it found.</summary>
public class ShaderPropertyValue
{
    public Material material = null!;
    public string propertyName = "";
    public float propertyValue;

    private PropertyId _parameterID;
    private float _initPropertyValue;

    public virtual void Init()
    {
        _parameterID = propertyName;
        if (material.HasProperty(_parameterID))
            _initPropertyValue = material.GetFloat(_parameterID);
        else
            Log.Warning($"No property called {propertyName} in material {material.Name}.");
    }

    public virtual void Unsetup()
    {
        propertyValue = _initPropertyValue;
        Set();
    }

    public virtual void Set() => material.SetFloat(_parameterID, propertyValue);
}

/// <summary>A value that applies on one kind of phone only. The game counts itself as running on Android.</summary>
public sealed class ShaderPropertyValuePlatform : ShaderPropertyValue
{
    public PlatformType platformType;

    public override void Init()
    {
        base.Init();
        TrySetPlatformValue();
    }

    public void TrySetPlatformValue()
    {
        if (platformType == PlatformType.Android)
            Set();
    }
}
