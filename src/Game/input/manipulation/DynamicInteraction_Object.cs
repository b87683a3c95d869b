namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public class DynamicInteraction_Object : Component
{
    public bool isActive;
    public float rotationMade;
    public void SetValue(float val) { }
    public void AutomaticMove(float value, float time) { }
    public void AutomaticMove(Vector3 angles, float time) { }
}
