namespace Quillon.Utils;

/// <summary>Something that can be switched on and off.</summary>
public interface IQulOnOff
{
    void SetStatus(bool isOn);

    bool IsEnabled();
}
