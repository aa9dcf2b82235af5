namespace MergeDefense.Engine;

// Components implement these to receive pointer events. An event goes to the object under the
// pointer or, failing that, its nearest ancestor with a handler of that kind; each kind searches
// on its own, so a child may take clicks while its parent takes drags.

/// <summary>The pointer went down on this element.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>The pointer that went down on this element came up, wherever it now is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>The pointer went down and came up on this element without a drag between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer, held down on this element, moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>The pointer moved during a drag that began on this element.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The pointer came up, ending a drag that began on this element.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The pointer moved onto this element or one of its children.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

/// <summary>The pointer left this element and all of its children.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
