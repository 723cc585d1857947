using Wardline.Data;

namespace Wardline.Meta;

public sealed class ShopContents : ShopKinds
{
}
