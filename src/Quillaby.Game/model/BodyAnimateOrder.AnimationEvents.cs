/*
 * Turns the event names carried by pose clips into draw-order moves and face triggers.
 * OnAnimationEvent matches the name in a switch and calls the method of that name, which passes
 * constants on to SetGroupPosition, SetPalmOfHandPosition or TriggerEmotion. Arm, leg and palm
 * events have no effect until Initialise has run; face events do not wait for it.
 */
namespace Quillaby.Game.Model;

// Called by events placed in the pose clips, by name.
public partial class BodyAnimateOrder
{
    /// <summary>
    /// The move is dropped when the group is pinned, already stands at that position, or the
    /// position has no base order, so a looping clip that repeats an event does no new sorting.
    /// </summary>
    public void Right_arm_back_behind_Left() => SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandBckBck);

    public void Right_arm_back_in_front_of_Left() => SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandBckFwd);

    public void Left_arm_Back() => SetGroupPosition(SuitSkinGroupTypes.LeftHand, GroupPositionTypes.LeftHandBck);

    public void Right_arm_front_behind_Left() => SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdBck);

    public void Right_arm_front_in_front_of_Left() => SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandFwdFwd);

    public void Left_arm_front() => SetGroupPosition(SuitSkinGroupTypes.LeftHand, GroupPositionTypes.LeftHandFwd);

    public void Right_leg_behind_Left() => SetGroupPosition(SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegBck);

    public void Right_leg_in_front_of_Left() => SetGroupPosition(SuitSkinGroupTypes.RightLeg, GroupPositionTypes.RightLegFwd);

    public void Right_arm_mega_forward_behind_Left() => SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RighHandMegaFwdBck);

    public void Right_arm_mega_forward_in_front_of_Left() => SetGroupPosition(SuitSkinGroupTypes.RightHand, GroupPositionTypes.RightHandMegaFwdFwd);

    public void Left_arm_mega_forward() => SetGroupPosition(SuitSkinGroupTypes.LeftHand, GroupPositionTypes.LeftHandMegaFwd);

    /// <summary>
    /// Palm events shift just the items marked isHand and leave the group at its position; unlike
    /// the arm moves, they do not check for a pin.
    /// </summary>
    public void Right_palm_in_Front() => SetPalmOfHandPosition(SuitSkinGroupTypes.RightHand, true);

    public void Right_palm_Back() => SetPalmOfHandPosition(SuitSkinGroupTypes.RightHand, false);

    public void Left_palm_in_Front() => SetPalmOfHandPosition(SuitSkinGroupTypes.LeftHand, true);

    public void Left_palm_Back() => SetPalmOfHandPosition(SuitSkinGroupTypes.LeftHand, false);

    /// <summary>
    /// The number is an index into triggerNames, so that array must keep the order of these
    /// methods: with the default names 0 fires close_eyes and 4 fires roll_eyes.
    /// </summary>
    public void Face_Close_Eyes() => TriggerEmotion(0);

    public void Face_Wink() => TriggerEmotion(1);

    public void Face_Think() => TriggerEmotion(2);

    public void Face_Happy() => TriggerEmotion(3);

    public void Face_Roll_Eyes() => TriggerEmotion(4);

    /// <summary>Runs the operation a clip event names; other names are not ours and are ignored.</summary>
    public void OnAnimationEvent(string name)
    {
        // Matching is exact and case-sensitive, as in Left_arm_Back against Left_arm_front.
        // Because the cases use nameof, renaming a method also changes the event name it answers
        // to, and clips still carrying the old name are then ignored without an error. A new event
        // method needs its own case here.
        switch (name)
        {
            case nameof(Right_arm_back_behind_Left): Right_arm_back_behind_Left(); break;
            case nameof(Right_arm_back_in_front_of_Left): Right_arm_back_in_front_of_Left(); break;
            case nameof(Left_arm_Back): Left_arm_Back(); break;
            case nameof(Right_arm_front_behind_Left): Right_arm_front_behind_Left(); break;
            case nameof(Right_arm_front_in_front_of_Left): Right_arm_front_in_front_of_Left(); break;
            case nameof(Left_arm_front): Left_arm_front(); break;
            case nameof(Right_leg_behind_Left): Right_leg_behind_Left(); break;
            case nameof(Right_leg_in_front_of_Left): Right_leg_in_front_of_Left(); break;
            case nameof(Right_arm_mega_forward_behind_Left): Right_arm_mega_forward_behind_Left(); break;
            case nameof(Right_arm_mega_forward_in_front_of_Left): Right_arm_mega_forward_in_front_of_Left(); break;
            case nameof(Left_arm_mega_forward): Left_arm_mega_forward(); break;
            case nameof(Right_palm_in_Front): Right_palm_in_Front(); break;
            case nameof(Right_palm_Back): Right_palm_Back(); break;
            case nameof(Left_palm_in_Front): Left_palm_in_Front(); break;
            case nameof(Left_palm_Back): Left_palm_Back(); break;
            case nameof(Face_Close_Eyes): Face_Close_Eyes(); break;
            case nameof(Face_Wink): Face_Wink(); break;
            case nameof(Face_Think): Face_Think(); break;
            case nameof(Face_Happy): Face_Happy(); break;
            case nameof(Face_Roll_Eyes): Face_Roll_Eyes(); break;
        }
    }
}
