namespace Marchdrone.Game.Framework.Popups;

/// <summary>Creates, reuses, stacks and hides the popups of one scene. A popup's class is its template.</summary>
public sealed class UIPopUpManager : Component
{
    public const float APPEAR_SECONDS = 0.4f;

    /// <summary>The scrim still covers the screen when the popups shrink to make room for a banner.</summary>
    private const float SCRIM_OVERHANG = 200;

    private readonly List<UIPopUp> m_listPopUp = [];
    /// <summary>The one black background, under all the popups, shown while any of them asks for it.</summary>
    private readonly Control m_objBlackBG;
    private readonly Control m_tranParent, m_tranBoardFull;
    private readonly Vector3 m_targetScale;

    private UIPopUpManager()
    {
        PopupCanvas = new Canvas("Popups", CanvasOrder.POPUPS).With(
            new Control().As(out m_tranParent).With(
                Kit.Scrim().Fill(-SCRIM_OVERHANG).Named("BlackBackground").Hidden<Control>().As(out m_objBlackBG)),
            new Control().As(out m_tranBoardFull));
        float ratio = Canvas.ReferenceSize.X / Canvas.ReferenceSize.Y / World.Current.Viewport.Aspect;
        m_targetScale = new Vector3(new Vector2(MathF.Min(ratio, 1)), 1);
    }

    /// <summary>The current scene's manager, made when it is first needed.</summary>
    public static UIPopUpManager Instance
    {
        get
        {
            Slot slot = World.Current.State<Slot>();
            Node scene = World.Current.Scenes.Root;
            if (slot.Scene != scene)
            {
                var manager = new UIPopUpManager();
                (slot.Scene, slot.Manager) = (scene, manager);
                scene.Attach(manager.PopupCanvas.Having(manager));
            }
            return slot.Manager;
        }
    }

    public Canvas PopupCanvas { get; }
    public Action? OnPlayButtonSound { get; set; }

    /// <summary>Shows the scene's one <typeparamref name="T"/> above all other popups.</summary>
    public T CreatePopUp<T>(
        PopUpAppearType appearType = PopUpAppearType.None, float timeAnimationAppear = APPEAR_SECONDS, Vector3 pos = default,
        bool keepScale = true, bool hasBlackBG = true, bool isBoardFull = false) where T : UIPopUp, new()
    {
        T popUp = m_listPopUp.Find(known => known.GetType() == typeof(T)) as T ?? Create<T>(keepScale, isBoardFull);
        m_listPopUp.Remove(popUp);
        m_listPopUp.Insert(0, popUp);
        popUp.Root.BringToFront();
        if (hasBlackBG)
            m_objBlackBG.Active = true;

        // One that is already shown opens afresh, so that its view is up to date.
        popUp.Root.Active = false;
        popUp.Root.Active = true;
        PopUpAppear(popUp, appearType, timeAnimationAppear, pos);
        return popUp;
    }

    public void PopUpAppear(UIPopUp popUp, PopUpAppearType type, float timeAnimation, Vector3 pos)
    {
        // An entry cut short by a quick close must not become the next one's resting place.
        Control root = popUp.Root;
        root.FinishTweens();
        switch (type)
        {
            case PopUpAppearType.MoveDownToUp or PopUpAppearType.MoveUpToDown:
                root.LocalPosition = new Vector3(0, type == PopUpAppearType.MoveDownToUp ? -1000 : 1500, root.LocalPosition.Z);
                root.MoveYTo(0, timeAnimation).InRealTime();
                break;
            case PopUpAppearType.ScaleSmallToBig:
                Vector3 scale = root.LocalScale;
                root.LocalScale = scale * 0.7f;
                root.ScaleTo(scale, timeAnimation).InRealTime();
                break;
            case PopUpAppearType.ScaleFromButton:
                (root.Position, root.LocalScale) = (pos, new Vector3(0.2f, 0.2f, 1));
                root.ScaleTo(m_targetScale, timeAnimation).Eased(Ease.InOutQuad).InRealTime();
                root.MoveInWorldTo(Vector3.Zero, timeAnimation).Eased(Ease.InOutQuad).InRealTime();
                break;
        }
    }

    public void DisablePopUp(UIPopUp popUp)
    {
        if (m_listPopUp.Contains(popUp))
            popUp.Root.Active = false;
        if (!IsAnyPopupActive())
            DisableBlackImage();
    }

    /// <summary>Closes it silently, as the back key does.</summary>
    public void CloseNewestPopUp() => m_listPopUp.Find(static popUp => popUp.Node.IsLive)?.ClosePopUp(false, true);

    /// <summary>Shows the message box. Each text may be a term or already translated.</summary>
    public void CreateNotificationPopUp(string title, string description, Action? action = null) =>
        CreatePopUp<UIPopUpNotification>(PopUpAppearType.ScaleSmallToBig).SetUp(title, description, action);

    public void DisableBlackImage() => m_objBlackBG.Active = false;

    public bool IsAnyPopupActive() => m_listPopUp.Exists(static popUp => popUp.Node.Active);

    public void PlayButtonSound() => OnPlayButtonSound?.Invoke();

    private T Create<T>(bool keepScale, bool isBoardFull) where T : UIPopUp, new()
    {
        var popUp = new T();
        popUp.CloseButton?.Clicked += popUp.OnButtonClosePopUp;
        popUp.Root.Named(typeof(T).Name).Hidden().LocalScale = keepScale ? Vector3.One : m_targetScale;
        (isBoardFull ? m_tranBoardFull : m_tranParent).Attach(popUp.Root);
        return popUp;
    }

    private sealed class Slot
    {
        public Node? Scene;
        public UIPopUpManager Manager = null!;
    }
}
