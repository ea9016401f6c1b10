namespace PackIce.Engine;

/// <summary>
/// Hears the pointer on its object: a press that began over the object's <see cref="Collider2D"/>, every later
/// frame while it is held, and its release (wherever the pointer is then).
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown();

    void OnPointerDrag();

    void OnPointerUp();
}
