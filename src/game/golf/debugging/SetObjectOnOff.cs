namespace Quorvane.Game;

/// <summary>Switches an object on when it is off, and off when it is on.</summary>
public sealed class SetObjectOnOff(Transform objParentTransform) : Component
{
    public void SetObjectOn() => objParentTransform.Object.SetActive(!objParentTransform.Object.ActiveInHierarchy);

    protected override void OnCreate() => Get<Button>()?.Clicked += SetObjectOn;
}
