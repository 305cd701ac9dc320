/*
 * Hands a user's public record to a view; the field is null until something assigns it.
 */
using Dravena.Strata.MVVM;

namespace Velmora.UserMan;

public class UserPublicDataViewModel : ViewModel
{
    public UserPublicData? userPublicData;
}
